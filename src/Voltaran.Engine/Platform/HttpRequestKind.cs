namespace Voltaran.Engine.Platform;

public enum HttpRequestKind
{
    Text,
    Bytes,

    /// <summary>Bytes that must be a PNG or JPEG picture.</summary>
    Picture,
}
