/*
 * Start collects the save files into filePaths and the list view in the same order, so the index
 * the view passes to Select also picks the path. Select replaces the previews: it destroys the old
 * ones, has SavePictures find the encoded pictures in the file, and AddPreview turns each into a
 * texture on a new preview object.
 */
using SaveManagement;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>The save files by name, and previews of the pictures stored inside the chosen one.</summary>
public class FileOverview : Behaviour
{
    public ListView? view;
    public Template? image;
    public Transform? texParent;
    public List<string> filePaths = [];

    private readonly List<GameObject> previews = [];

    public int SelectedIndex { get; private set; } = -1;

    public IReadOnlyList<GameObject> Previews => previews;

    public void Select(int index)
    {
        // Stored before the range check, so an index such as -1 clears the previews and stays
        // readable as the selection.
        SelectedIndex = index;
        foreach (var preview in previews)
        {
            EngineObject.Destroy(preview);
        }

        previews.Clear();
        if (index < 0 || index >= filePaths.Count)
        {
            return;
        }

        List<byte[]> pictures;
        try
        {
            pictures = SavePictures.Find(filePaths[index]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{filePaths[index]} could not be read for its pictures: {e.Message}");
            return;
        }

        foreach (var picture in pictures)
        {
            AddPreview(picture);
        }
    }

    protected override void Start()
    {
        filePaths.Clear();
        // The ordinal suffix test drops names the search pattern may match by looser rules, such
        // as other letter case; sorting gives a stable order, which enumeration does not promise.
        filePaths.AddRange(Directory.EnumerateFiles(SaveUtility.GetFolderPath(), "*" + SaveUtility.extension)
            .Where(p => p.EndsWith(SaveUtility.extension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal));
        if (view is null)
        {
            return;
        }

        foreach (var path in filePaths)
        {
            view.Add(new ListViewItem(Path.GetFileNameWithoutExtension(path)));
        }

        view.SelectedIndexChanged.AddListener(Select);
    }

    private void AddPreview(byte[] picture)
    {
        if (image is null)
        {
            return;
        }

        Texture2D texture;
        try
        {
            texture = FormatConverter.BytesToTexture(picture, false);
        }
        catch (FormatException e)
        {
            // A picture that cannot be decoded is skipped; the rest can still get previews.
            Log.Warning(e.Message);
            return;
        }

        var preview = EngineObject.Instantiate(image, texParent);
        if (preview.GetComponent<RawImage>() is { } raw)
        {
            raw.Texture = texture;
        }

        previews.Add(preview);
    }
}
