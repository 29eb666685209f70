/// <summary>What the save browser can do with a listed file.</summary>
public enum SaveEntryState
{
    /// <summary>Written by this program or an older one: it opens.</summary>
    Openable,

    /// <summary>Written by a newer program: listed with its details, but it does not open.</summary>
    NewerThanProgram,

    /// <summary>
    /// Not a save file (its header or version does not parse, it is not a regular file, or it is too
    /// large), or it names a room layout this program does not have: listed with the reason.
    /// </summary>
    Unreadable,
}
