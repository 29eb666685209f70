namespace Voltaran.Engine.Platform;

/// <summary>Opens a web page in the user's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an absolute http(s) address; refuses (returns false) anything else.</summary>
    bool Open(string url);
}
