/// <summary>What the save browser can do with a listed file.</summary>
public enum SaveEntryState
{
    /// <summary>Written by this program or an older one: it opens.</summary>
    Openable,

    /// <summary>Written by a newer program: listed with its details, but it does not open.</summary>
    NewerThanProgram,

    /// <summary>Not a save file, or its header or version does not parse: listed with the reason.</summary>
    Unreadable,
}
