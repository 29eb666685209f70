/*
 * Keeps an ordered list of picture frames and drives three views of it: the thumbnail strip, the
 * large canvas and the looping preview. Frames come from a stored movie in Open or from a picked
 * file in OnFramePicked, and both paths end in AddToList. Edits change the list first, then
 * restart the preview and reselect, so that highlight, buttons and preview match the list again.
 * Save and the upload coroutine turn the same list into a texture array plus a frame interval of 1
 * / fps. The frame textures belong to this object, which destroys them on removal, on Close or in
 * OnDestroy.
 */
using System.Collections;
using System.Globalization;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>
/// Frame animation: picture files as frames in order, a looping preview at a chosen speed, saved as a
/// movie file or uploaded to an LED display, which plays it on by itself.
/// </summary>
public sealed class Animator : App
{
    public const string UntitledName = "Untitled";
    public static readonly Color UploadColor = new(0.3f, 1f, 0.3f, 1f);

    /// <summary>
    /// AnimatorWindow.Build fills the control references; the methods here skip a control that is
    /// null.
    /// </summary>
    public RawImage? canvas;
    public RawImage? preview;
    public Template? framePrefab;
    public Transform? frameParent;
    public Color selectedColor = new(1f, 0.6f, 0f, 1f);
    public Text? fpsText;
    public Slider? fpsSlider;
    public Button? moveUpButton;
    public Button? moveDownButton;
    public Button? removeButton;
    public Color frameColor = new(0.3f, 0.3f, 0.3f, 1f);
    /// <summary>
    /// Must stay above zero, because 1 / fps is the seconds per frame for the preview, the saved
    /// movie and the display; 12 gives about 0.083 s.
    /// </summary>
    public float fps = 12f;
    public float lastTime;
    /// <summary>
    /// Position of the preview in the list, independent of selectedIndex.
    /// </summary>
    public int index;
    /// <summary>
    /// Either -1 for no selection or a valid position in frames; SelectFrame enforces this.
    /// </summary>
    public int selectedIndex = -1;
    public List<Frame> frames = [];
    /// <summary>
    /// Taken from the first frame put into an empty list; pictures picked later must match it.
    /// </summary>
    public (int Width, int Height) frameResolution;
    public float uploadSeconds = 1f;

    /// <summary>
    /// Non-null while an upload runs, which blocks a second one; UploadTo clears it at the end,
    /// Release when it stops the upload early.
    /// </summary>
    private Coroutine? uploading;

    public bool Uploading => uploading is not null;

    /// <summary>An empty content starts with no frames; a movie that cannot be read starts empty too, with a log line.</summary>
    public override void Open(string content)
    {
        base.Open(content);
        SelectFrame(-1);
        if (!string.IsNullOrEmpty(content))
        {
            try
            {
                var movie = FormatConverter.StringToMov(content, false);
                foreach (var picture in movie.texs)
                {
                    AddToList(picture);
                }

                // The interval is seconds per frame, so 0.1 sets the slider to 10. Zero, negative,
                // infinite or NaN values have no usable inverse and leave the slider as it was.
                if (float.IsFinite(movie.interval) && movie.interval > 0f)
                {
                    fpsSlider?.SetValueWithoutNotify(1f / movie.interval);
                }
            }
            catch (FormatException e)
            {
                Log.Warning($"The Animator could not read the movie: {e.Message}");
            }
        }

        // The slider was set without notifying, so fps and the label are brought into line here.
        OnValueChangedFps(fpsSlider?.Value ?? fps);
        RestartPreview();
        SelectFrame(frames.Count > 0 ? 0 : -1);
    }

    public void AddFrame() => system?.SelectFile(".pic", OnFramePicked);

    public void SelectFrame(int newIndex)
    {
        // Any index outside the list, including 0 on an empty one, becomes -1.
        selectedIndex = newIndex >= 0 && newIndex < frames.Count ? newIndex : -1;
        foreach (var frame in frames)
        {
            frame.outline.Color = frameColor;
        }

        if (selectedIndex != -1)
        {
            frames[selectedIndex].outline.Color = selectedColor;
        }

        // The clear tint hides the image while it has no texture.
        if (canvas is not null)
        {
            canvas.Texture = selectedIndex == -1 ? null : frames[selectedIndex].tex;
            canvas.Color = selectedIndex == -1 ? Color.Clear : Color.White;
        }

        var count = frames.Count;
        removeButton?.Interactable = selectedIndex != -1;
        // Up needs a frame before the selected one and down needs one after it: with three frames
        // and index 0 selected, only down is enabled.
        moveUpButton?.Interactable = count >= 2 && selectedIndex > 0;
        moveDownButton?.Interactable = count >= 2 && selectedIndex != -1 && selectedIndex < count - 1;
    }

    public void MoveUp() => Move(-1);

    public void MoveDown() => Move(1);

    public void RemoveFrame()
    {
        if (selectedIndex < 0 || selectedIndex >= frames.Count)
        {
            return;
        }

        var removed = frames[selectedIndex];
        // Texture and thumbnail are separate objects, so each needs its own destroy.
        EngineObject.Destroy(removed.tex);
        EngineObject.Destroy(removed.obj);
        frames.RemoveAt(selectedIndex);
        // The preview may be showing the destroyed texture or stand past the new end, so it goes
        // back to frame 0.
        RestartPreview();
        // Keeps the position, which now holds the following frame, or steps back at the end:
        // removing index 2 of 3 selects 1, and removing the only frame gives -1.
        SelectFrame(Math.Min(selectedIndex, frames.Count - 1));
    }

    public void OnValueChangedFps(float value)
    {
        fps = value;
        fpsText?.Value = value.ToString("0.#", CultureInfo.CurrentCulture) + " FPS";
    }

    public void Save()
    {
        var pictures = new Texture2D[frames.Count];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = frames[i].tex;
        }

        // The movie stores seconds per frame, the inverse of what Open reads back into the slider.
        system?.Dialogs.ShowSaveDialog(UntitledName, FormatConverter.MovToString(new FormatConverter.Mov(pictures, 1f / fps)), [fileName]);
    }

    /// <summary>Offers the paired LED displays; one of the frames' size gets them after the upload bar has filled.</summary>
    public void Upload()
    {
        if (uploading is null && frames.Count > 0 && system is not null)
        {
            system.DevicePicker?.PickDevice(system, OnDevicePicked, Device.LedDisplay);
        }
    }

    public void RestartPreview()
    {
        lastTime = Time.Elapsed;
        index = 0;
        if (preview is not null)
        {
            preview.Texture = frames.Count > 0 ? frames[0].tex : null;
            preview.Color = frames.Count > 0 ? Color.White : Color.Clear;
        }
    }

    public override void Close()
    {
        Release();
        base.Close();
    }

    protected override void Update()
    {
        // The empty test also protects the modulo below from dividing by zero.
        if (frames.Count == 0 || Time.Elapsed - lastTime <= 1f / fps)
        {
            return;
        }

        // Wraps at the end, so index 2 of 3 goes to 0. One call advances at most one frame, and
        // time lost to a slow update is not caught up.
        index = (index + 1) % frames.Count;
        preview?.Texture = frames[index].tex;
        lastTime = Time.Elapsed;
    }

    /// <summary>
    /// May follow Close; Release then finds no upload and an empty list, and does nothing.
    /// </summary>
    protected override void OnDestroy() => Release();

    private void AddToList(Texture2D picture)
    {
        // This method takes over the picture, so it must destroy it when no thumbnail can be made.
        if (framePrefab is null || frameParent is null)
        {
            EngineObject.Destroy(picture);
            return;
        }

        // Point filtering keeps small pictures in hard pixels when enlarged.
        picture.FilterMode = FilterMode.Point;
        var thumbnail = EngineObject.Instantiate(framePrefab, frameParent);
        // Relies on the template having its outline as the first child.
        var outline = thumbnail.Transform.GetChild(0).GetComponent<Image>() ?? throw new InvalidOperationException($"The frame '{framePrefab.Path}' has no outline.");
        if (thumbnail.GetComponentInChildren<RawImage>() is { } shown)
        {
            shown.Texture = picture;
        }

        if (frames.Count == 0)
        {
            frameResolution = (picture.Width, picture.Height);
            KeepAspect(canvas, picture);
            KeepAspect(preview, picture);
        }

        var frame = new Frame(thumbnail, outline, picture);
        frames.Add(frame);
        // The position is looked up at click time, because moves and removals shift frames after
        // this listener is added.
        thumbnail.GetComponent<Button>()?.OnClick.AddListener(() => SelectFrame(frames.IndexOf(frame)));
    }

    private static void KeepAspect(RawImage? image, Texture2D picture)
    {
        if (image?.GetComponent<AspectRatioFitter>() is { } fitter)
        {
            // The cast avoids integer division: 32x64 gives 0.5, not 0.
            fitter.AspectRatio = picture.Width / (float)picture.Height;
        }
    }

    private void Move(int by)
    {
        var target = selectedIndex + by;
        // The selection is tested as well as the target, since -1 moved by 1 would give the valid
        // target 0.
        if (selectedIndex < 0 || selectedIndex >= frames.Count || target < 0 || target >= frames.Count)
        {
            return;
        }

        (frames[selectedIndex], frames[target]) = (frames[target], frames[selectedIndex]);
        // The strip's layout follows sibling order, so both thumbnails are placed at their new
        // list positions.
        frames[selectedIndex].obj.Transform.SetSiblingIndex(selectedIndex);
        frames[target].obj.Transform.SetSiblingIndex(target);
        SelectFrame(target);
        RestartPreview();
    }

    // The open dialog may answer after the window closed, or with a file that is no picture.
    private void OnFramePicked(File file)
    {
        if (IsClosed || !EngineObject.Alive(this))
        {
            return;
        }

        Texture2D picture;
        try
        {
            picture = FormatConverter.StringToTexture(file.content);
        }
        catch (FormatException e)
        {
            Log.Warning($"The Animator could not read {file.path}: {e.Message}");
            return;
        }

        // An empty list accepts any size, and AddToList then makes that size the rule.
        if (frames.Count == 0 || (picture.Width, picture.Height) == frameResolution)
        {
            AddToList(picture);
            RestartPreview();
            SelectFrame(frames.Count - 1);
            return;
        }

        // The rejected picture never joined the list, so Release would not free it.
        EngineObject.Destroy(picture);
        ShowResolutionError(frameResolution);
    }

    private void OnDevicePicked(Device device)
    {
        // Conditions are tested again because the picker answers later, when the window may be
        // closed or another upload running.
        if (IsClosed || !EngineObject.Alive(this) || device is not LedDisplay display || uploading is not null)
        {
            return;
        }

        if (display.targetResolution != frameResolution)
        {
            ShowResolutionError(display.targetResolution);
            return;
        }

        uploading = StartCoroutine(UploadTo(display));
    }

    private IEnumerator UploadTo(LedDisplay display)
    {
        system?.CallProgressBar(Localization.GetText("Uploading"), UploadColor, null);
        // Runs one step per game frame: with 1 second and steps of 0.25 the bar shows 0, 0.25, 0.5
        // and 0.75, then closes.
        for (var elapsed = 0f; elapsed < uploadSeconds; elapsed += Time.DeltaTime)
        {
            system?.SetProgress(elapsed / uploadSeconds);
            yield return null;
        }

        system?.CloseProgressBar();
        uploading = null;

        // Checked again at hand-over: frames may have been removed during the second.
        if (EngineObject.Alive(display) && frames.Count > 0 && frames.TrueForAll(f => (f.tex.Width, f.tex.Height) == display.targetResolution))
        {
            var pictures = new Texture2D[frames.Count];
            for (var i = 0; i < pictures.Length; i++)
            {
                pictures[i] = frames[i].tex;
            }

            display.UploadPattern(pictures, 1f / fps);
        }
    }

    private void ShowResolutionError((int Width, int Height) resolution) =>
        system?.ShowMessageBox(Localization.GetText("Error"), string.Format(CultureInfo.CurrentCulture, Localization.GetText("Only supports {0}x{1} resolution"), resolution.Width, resolution.Height));

    private void Release()
    {
        if (uploading is not null)
        {
            // A stopped coroutine never reaches its own cleanup, so the field and the progress bar
            // are reset here.
            StopCoroutine(uploading);
            uploading = null;
            system?.CloseProgressBar();
        }

        foreach (var frame in frames)
        {
            EngineObject.Destroy(frame.tex);
        }

        frames.Clear();
    }
}
