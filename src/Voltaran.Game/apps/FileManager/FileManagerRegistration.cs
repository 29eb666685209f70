using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The file manager: a folder on a yellow tile.</summary>
public sealed class FileManagerRegistration : AppRegistration<FileManager>
{
    protected override Color32 Tint => new(214, 150, 40, 255);

    protected override AppGlyph Glyph => Folder;

    protected override void RegisterParts() => FileManagerWindow.Register();

    protected override void BuildClient(FileManager app, RectTransform client) => FileManagerWindow.Build(app, client);

    /// <summary>A folder: a body with a tab on its upper left.</summary>
    private static bool Folder(int x, int y) =>
        (x is >= 6 and <= 25 && y is >= 7 and <= 21) || (x is >= 6 and <= 14 && y is >= 21 and <= 24);
}
