public enum FileBrowserMode
{
    /// <summary>The player chooses a file to open or import.</summary>
    PickFile,

    /// <summary>The player chooses the folder a file is exported to.</summary>
    ChooseFolder,
}
