/*
 * Shows the chosen option in a caption and builds its popup list on demand. Show creates a blocker
 * and a column of buttons under the canvas root; a click on the blocker calls Hide, and one on an
 * item goes through Choose to Value. Both the property and SetValueWithoutNotify end in Set, which
 * clamps the index, updates the caption and decides whether listeners hear of it. The popup is
 * destroyed on closing and built anew on the next opening.
 */
using System.Numerics;

namespace Voltaran.Engine.UI;

/// <summary>One entry of a <see cref="Dropdown"/>.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

/// <summary>
/// A choice list: a click opens the options below it on the same canvas (over everything, with a
/// transparent blocker that closes it); choosing one sets <see cref="Value"/> to its index.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private GameObject? list;
    private GameObject? blocker;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Raised with the new index, only when it changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 30f;

    public int ItemFontSize { get; set; } = 14;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectedItemColor { get; set; } = new(0.8f, 0.88f, 1f);

    public int Value
    {
        get => value;
        // Inside the setter, value is the incoming index and hides the field of the same name.
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Asks for a live object too, so a list destroyed from elsewhere counts as closed.
    /// </summary>
    public bool IsExpanded => list is { IsAlive: true };

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            Options.Add(new DropdownOption(text));
        }

        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Writes the field directly, so listeners are not told of the reset.
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        // An index outside the options, such as 0 in an empty list, gives null, which blanks the
        // caption text and turns the caption image off.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is not null)
        {
            CaptionText.Value = option?.Text ?? string.Empty;
        }

        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        var canvas = Canvas;
        // Does nothing when already open, outside a canvas or without options.
        if (IsExpanded || canvas is null || Options.Count == 0)
        {
            return;
        }

        var root = canvas.RectTransform;
        // Parented before the list, so the list draws over it and its items receive the clicks.
        blocker = Ui.Image("Blocker").Color(Color.Clear).Stretch().Parent(root).GameObject;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var bottomLeft = root.InverseTransformPoint(corners[0]);
        var bottomRight = root.InverseTransformPoint(corners[3]);
        // The pivot is the top-left corner, placed at the dropdown's bottom-left, so the list
        // hangs below it. Five options at height 30 make it 150 high.
        var column = Ui.VerticalLayout("Dropdown List")
            .Pivot(0f, 1f)
            .Size(bottomRight.X - bottomLeft.X, ItemHeight * Options.Count)
            .Pos(bottomLeft.X, bottomLeft.Y)
            .Parent(root);
        column.GameObject.AddComponent<Image>().Color = ListColor;
        for (var i = 0; i < Options.Count; i++)
        {
            // A copy for the lambda: i is shared by the whole loop and would equal Options.Count
            // by the time an item is clicked.
            var index = i;
            var item = Ui.Button($"Item {i}: {Options[i].Text}", Options[i].Text).Parent(column.Rect);
            item.GameObject.GetComponent<Image>()!.Color = i == value ? SelectedItemColor : ListColor;
            var label = item.GameObject.GetComponentInChildren<Text>()!;
            label.FontSize = ItemFontSize;
            label.Color = ItemTextColor;
            item.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => Choose(index));
        }

        list = column.GameObject;
    }

    public void Hide()
    {
        if (list is not null)
        {
            Destroy(list);
            list = null;
        }

        if (blocker is not null)
        {
            Destroy(blocker);
            blocker = null;
        }
    }

    protected override void OnDisable()
    {
        // Closes the popup here because its objects sit under the canvas root, not under this
        // object, and would otherwise stay open.
        Hide();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int index, bool notify)
    {
        // The empty case is handled apart because Math.Clamp throws when the maximum is below the
        // minimum. With 3 options, 7 becomes 2 and -1 becomes 0.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (clamped == value)
        {
            return;
        }

        // Stored before listeners run, so they read the new Value.
        value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
