/*
 * Holds a string and lets the user edit it through the UI's selection, pointer and per-frame
 * events. Focus starts an edit and remembers the starting text, OnUpdateSelected feeds keys and
 * typed characters to the editing methods, and DeactivateInputField ends the edit with one
 * end-edit event. Edits from keys, pastes and code all pass through SetText, which applies the
 * length limit, keeps the selection in range, refreshes the label and then notifies. Pointer
 * positions become indexes in IndexAt, and CaretPlace turns indexes back into positions for the
 * caret child.
 */
using System.Numerics;
using Voltaran.Engine.Platform;

namespace Voltaran.Engine.UI;

public enum ContentType
{
    Standard,

    /// <summary>Shown as <see cref="InputField.AsteriskChar"/>s; copying and cutting are refused.</summary>
    Password,
}

public enum LineType
{
    /// <summary>
    /// Enter submits, newlines in typed or pasted text are dropped by Clean, and Up and Down do
    /// nothing.
    /// </summary>
    SingleLine,

    /// <summary>Wraps; Enter submits.</summary>
    MultiLineSubmit,

    /// <summary>Enter starts a new line.</summary>
    MultiLineNewline,
}

/// <summary>
/// Editable text. While focused it reads the frame's editing keys (with repeats) and typed text:
/// Backspace/Delete, arrows (Shift selects, Ctrl by word), Home/End, Ctrl+A/C/X/V, Enter (submit, or a
/// new line in <see cref="LineType.MultiLineNewline"/>), Escape (cancel: the text reverts, then end-edit,
/// and "Cancel" is consumed so nothing else acts on it). The caret is drawn by a child named
/// "&lt;name&gt; Input Caret".
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, IDragHandler
{
    private string text = string.Empty;
    /// <summary>
    /// Taken by Focus when an edit starts and put back by Cancel, so it must not change while the
    /// field is focused.
    /// </summary>
    private string originalText = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;
    private int characterLimit;
    private ContentType contentType;
    /// <summary>
    /// Selection ends are UTF-16 indexes from 0 to text.Length. The anchor stays put while focus,
    /// where the caret stands, moves. Either may be the larger, so code that needs a range takes
    /// Min and Max; equal values mean nothing is selected.
    /// </summary>
    private int anchor;
    private int focus;
    /// <summary>
    /// Created by EnsureCaret on focus, so it is null until a field with a text component is first
    /// edited.
    /// </summary>
    private CaretGraphic? caret;
    private float blinkStart;
    /// <summary>
    /// The visibility Update last saw, kept so that the caret mesh is rebuilt only when the blink
    /// flips and not every frame.
    /// </summary>
    private bool caretShown;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised when editing ends: Enter, focus lost, or Escape (with the reverted text; see <see cref="WasCanceled"/>).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised by Enter (before end-edit) in single-line and multi-line-submit fields.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The text component that shows the value (rich text is turned off on it).</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.SupportRichText = false;
            }

            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>Maximum length in UTF-16 units; 0 for none.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            // Negative limits become 0, meaning no limit. Text already over a new limit is cut at
            // once, which raises OnValueChanged.
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit)
            {
                SetText(TextBoundaries.Cut(text, characterLimit), notify: true);
            }
        }
    }

    public ContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            UpdateLabel();
        }
    }

    public LineType LineType { get; set; }

    public bool MultiLine => LineType != LineType.SingleLine;

    /// <summary>
    /// Stops typing, pasting, cutting and deleting, but selection, copying and assignments to Text
    /// from code still work.
    /// </summary>
    public bool ReadOnly { get; set; }

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Focus from code selects everything; a press places the caret instead.</summary>
    public bool SelectAllOnFocus { get; set; } = true;

    public float CaretBlinkRate { get; set; } = 0.85f;

    public float CaretWidth { get; set; } = 1f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>
    /// Editing state, distinct from being the selected object: Enter ends the edit but leaves the
    /// field selected.
    /// </summary>
    public bool IsFocused { get; private set; }

    /// <summary>The last edit ended with Escape.</summary>
    public bool WasCanceled { get; private set; }

    public int CaretPosition
    {
        get => focus;
        set
        {
            // Moves both ends, so placing the caret also drops any selection; the two selection
            // properties below move one end each.
            anchor = focus = Math.Clamp(value, 0, text.Length);
            CaretMoved();
        }
    }

    public int SelectionAnchorPosition
    {
        get => anchor;
        set
        {
            anchor = Math.Clamp(value, 0, text.Length);
            CaretMoved();
        }
    }

    public int SelectionFocusPosition
    {
        get => focus;
        set
        {
            focus = Math.Clamp(value, 0, text.Length);
            CaretMoved();
        }
    }

    /// <summary>What the text component shows: the text, or asterisks for a password.</summary>
    public string DisplayText => contentType == ContentType.Password ? new string(AsteriskChar, text.Length) : text;

    /// <summary>
    /// The blink phase is the fraction of a cycle since the caret last moved, and the caret shows
    /// during the first half. At a rate of 0.85 a cycle lasts about 1.18 time units, so it shows
    /// for about 0.59. A rate of 0 or less keeps it on, and unscaled time keeps it blinking when
    /// game time is paused.
    /// </summary>
    internal bool CaretVisible => IsFocused && (CaretBlinkRate <= 0 || ((Time.UnscaledElapsed - blinkStart) * CaretBlinkRate % 1f) < 0.5f);

    /// <summary>
    /// Uses the first laid-out line, or the font size while the layout has no lines, so an empty
    /// field still has a usable caret height.
    /// </summary>
    internal float LineHeight => textComponent is null ? 0f
        : textComponent.Layout.LineCount > 0 ? textComponent.Layout.Lines[0].Height
        : textComponent.FontSize;

    private new bool HasSelection => anchor != focus;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Puts the typing focus here (ignored while not interactable).</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        var events = EventSystem.Current;
        if (events is not null && events.CurrentSelectedGameObject != GameObject)
        {
            events.SetSelectedGameObject(GameObject);
        }

        // If selecting the object already ran OnSelect, this returns early. It does the work when
        // the object was selected but not editing, as after Enter, or when there is no event
        // system.
        Focus(selectAll: SelectAllOnFocus);
    }

    /// <summary>Ends editing: end-edit is raised with the current text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before the event is raised, so a handler that deselects or disables the field
        // comes back to the guard above and end-edit is not raised twice.
        IsFocused = false;
        anchor = focus;
        caret?.SetVerticesDirty();
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        Focus(selectAll: SelectAllOnFocus);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsFocused)
        {
            // Collapses any select-all made on focus and sets the anchor from which OnDrag extends
            // the selection.
            CaretPosition = IndexAt(eventData);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Covers a field that stayed selected after Enter, where a new press need not bring
        // another OnSelect to restart editing.
        if (!IsFocused)
        {
            ActivateInputField();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsFocused)
        {
            SelectionFocusPosition = IndexAt(eventData);
        }
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Input.Current;
        var keys = input.KeysPressed;
        // Focus is checked again for each key because Enter or Escape can end the edit midway; the
        // frame's remaining keys and typed text are then ignored.
        for (var i = 0; i < keys.Count && IsFocused; i++)
        {
            HandleKey(keys[i]);
        }

        // Ctrl+letter shortcuts also arrive as typed letters on some systems; AltGr (Ctrl+Alt) still types.
        var typed = input.TypedText;
        var shortcut = Input.AnyControlHeld && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt);
        if (IsFocused && typed.Length > 0 && !shortcut)
        {
            // Typed text comes after the keys, so Backspace and a letter in the same frame delete
            // the old character first and then insert the new one.
            Insert(Clean(typed.ToString()));
        }

        eventData.Use();
    }

    /// <summary>Caret place for a character index: x and the top of its line, in the text component's local units.</summary>
    internal Vector2 CaretPlace(int index)
    {
        if (textComponent is null)
        {
            return Vector2.Zero;
        }

        var rect = textComponent.RectTransform.Rect;
        var layout = textComponent.Layout;
        // Text indexes are valid in the layout because a password shows one asterisk per UTF-16
        // unit, keeping both strings the same length.
        var (x, line) = layout.GetCaret(Math.Clamp(index, 0, text.Length));
        // Without a line to stand on, the caret goes to the top edge of the rect.
        var top = line >= 0 ? layout.Lines[line].Top : rect.Height;
        // Layout positions start at the rect's minimum corner, so adding that corner gives
        // pivot-based local units; IndexAt subtracts it for the opposite trip.
        return new Vector2(rect.X + x, rect.Y + top);
    }

    protected override void Update()
    {
        var shown = CaretVisible;
        if (shown != caretShown)
        {
            caretShown = shown;
            caret?.SetVerticesDirty();
        }
    }

    protected override void OnDisable()
    {
        // Disabling a field in mid-edit still raises end-edit, with the text as it stands.
        DeactivateInputField();
        base.OnDisable();
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';

    private void Focus(bool selectAll)
    {
        // Returning when already focused keeps originalText from being overwritten during an edit,
        // which would leave Escape with the wrong text to restore.
        if (IsFocused || !IsInteractable())
        {
            return;
        }

        IsFocused = true;
        WasCanceled = false;
        originalText = text;
        anchor = selectAll ? 0 : text.Length;
        focus = text.Length;
        EnsureCaret();
        CaretMoved();
    }

    private void EnsureCaret()
    {
        if (caret is { IsAlive: true } || textComponent is null)
        {
            return;
        }

        var obj = new GameObject($"{Name} Input Caret");
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(textComponent.Transform, false);
        // The same pivot and a stretched rect give the caret child the text component's local
        // space, so values from CaretPlace can be used there unchanged.
        rect.Pivot = textComponent.RectTransform.Pivot;
        rect.Stretch();
        caret = obj.AddComponent<CaretGraphic>();
        caret.Field = this;
    }

    private void CaretMoved()
    {
        // Restarting the cycle keeps the caret visible right after each move or edit.
        blinkStart = Time.UnscaledElapsed;
        caret?.SetVerticesDirty();
    }

    /// <summary>
    /// Drops control characters except tab, and keeps newlines only in MultiLineNewline. For
    /// example, "a\r\nb" becomes "a\nb" there and "ab" in the other line types.
    /// </summary>
    private string Clean(string typed)
    {
        var allowNewline = LineType == LineType.MultiLineNewline;
        // Short input is filtered on the stack; longer pastes use an array so that their size
        // cannot exhaust it.
        Span<char> buffer = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var length = 0;
        foreach (var c in typed)
        {
            if ((c >= ' ' && c != '\u007f') || c == '\t' || (c == '\n' && allowNewline))
            {
                buffer[length++] = c;
            }
        }

        return new string(buffer[..length]);
    }

    private void HandleKey(Key key)
    {
        var ctrl = Input.AnyControlHeld;
        var shift = Input.AnyShiftHeld;
        switch (key)
        {
            case Key.Backspace:
                DeleteBackward(ctrl);
                break;
            case Key.Delete:
                DeleteForward(ctrl);
                break;
            case Key.Left:
                // Without Shift, an arrow first collapses a selection to its edge on that side,
                // even with Ctrl held: with 2 to 5 selected, Left goes to 2 and Right to 5.
                Move(HasSelection && !shift ? Math.Min(anchor, focus) : ctrl ? WordStart(focus) : TextBoundaries.Previous(text, focus), shift);
                break;
            case Key.Right:
                Move(HasSelection && !shift ? Math.Max(anchor, focus) : ctrl ? WordEnd(focus) : TextBoundaries.Next(text, focus), shift);
                break;
            case Key.Home:
                Move(ctrl || !MultiLine ? 0 : LineStart(focus), shift);
                break;
            case Key.End:
                Move(ctrl || !MultiLine ? text.Length : LineEnd(focus), shift);
                break;
            case Key.Up when MultiLine:
                Move(VerticalMove(-1), shift);
                break;
            case Key.Down when MultiLine:
                Move(VerticalMove(1), shift);
                break;
            case Key.A when ctrl:
                anchor = 0;
                focus = text.Length;
                CaretMoved();
                break;
            case Key.C when ctrl:
                Copy();
                break;
            case Key.X when ctrl:
                // Copy returns false for a password or an empty selection, so a cut deletes only
                // what reached the clipboard. A read-only field still copies.
                if (Copy() && !ReadOnly)
                {
                    DeleteSelection();
                }

                break;
            case Key.V when ctrl:
                Insert(Clean(Services.Clipboard.GetText().Replace("\r\n", "\n", StringComparison.Ordinal)));
                break;
            case Key.Enter or Key.KeypadEnter:
                if (LineType == LineType.MultiLineNewline)
                {
                    Insert("\n");
                }
                else
                {
                    Submit();
                }

                break;
            case Key.Escape:
                Cancel();
                break;
        }
    }

    private void Submit()
    {
        // The text is read again for end-edit, so a submit handler that clears the field makes
        // end-edit report the cleared value.
        OnSubmit.Invoke(text);
        DeactivateInputField();
    }

    private void Cancel()
    {
        Input.ConsumeCancel();
        // Set before the text reverts, so handlers of both the value change and end-edit can tell
        // that the edit was cancelled.
        WasCanceled = true;
        SetText(originalText, notify: true);
        DeactivateInputField();
        if (EventSystem.Current is { } events && events.CurrentSelectedGameObject == GameObject)
        {
            // Deselecting comes last; the OnDeselect it leads to finds editing already over and
            // raises nothing more.
            events.SetSelectedGameObject(null);
        }
    }

    private bool Copy()
    {
        if (!HasSelection || contentType == ContentType.Password)
        {
            return false;
        }

        Services.Clipboard.SetText(text[Math.Min(anchor, focus)..Math.Max(anchor, focus)]);
        return true;
    }

    private void Move(int position, bool extend)
    {
        // Column arithmetic in VerticalMove counts UTF-16 units and may land inside a character,
        // so the position is floored to a text boundary here.
        focus = TextBoundaries.Floor(text, Math.Clamp(position, 0, text.Length));
        if (!extend)
        {
            anchor = focus;
        }

        CaretMoved();
    }

    private void DeleteBackward(bool word)
    {
        if (ReadOnly)
        {
            return;
        }

        if (!HasSelection)
        {
            if (focus == 0)
            {
                return;
            }

            // With nothing selected, the span to remove is first made into a selection. In "foo
            // bar" with the caret at 7, Ctrl+Backspace puts the anchor at 4 and "bar" is deleted.
            anchor = word ? WordStart(focus) : TextBoundaries.Previous(text, focus);
        }

        DeleteSelection();
    }

    private void DeleteForward(bool word)
    {
        if (ReadOnly)
        {
            return;
        }

        if (!HasSelection)
        {
            if (focus == text.Length)
            {
                return;
            }

            anchor = word ? WordEnd(focus) : TextBoundaries.Next(text, focus);
        }

        DeleteSelection();
    }

    private void DeleteSelection()
    {
        var start = Math.Min(anchor, focus);
        var end = Math.Max(anchor, focus);
        // Collapsed before SetText so that value-changed handlers already see the final caret.
        anchor = focus = start;
        SetText(text.Remove(start, end - start), notify: true);
        CaretMoved();
    }

    private void Insert(string value)
    {
        if (ReadOnly || value.Length == 0)
        {
            return;
        }

        var start = Math.Min(anchor, focus);
        var end = Math.Max(anchor, focus);
        // The selected part is about to go, so it does not count against the limit. With "abcd", 1
        // to 3 selected and a limit of 4, two units are kept and two may be inserted: "XYZ" is cut
        // to "XY", giving "aXYd" with the caret at 3.
        var kept = text.Length - (end - start);
        if (characterLimit > 0)
        {
            value = TextBoundaries.Cut(value, Math.Max(0, characterLimit - kept));
        }

        // A value cut to nothing leaves the text alone, unless a selection is waiting to be
        // replaced.
        if (value.Length == 0 && start == end)
        {
            return;
        }

        anchor = focus = start + value.Length;
        SetText(string.Concat(text.AsSpan(0, start), value, text.AsSpan(end)), notify: true);
        CaretMoved();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0)
        {
            value = TextBoundaries.Cut(value, characterLimit);
        }

        // Assigning the same text raises no event, which also stops a handler that writes the same
        // value back from looping.
        if (value == text)
        {
            return;
        }

        text = value;
        // Both ends are pulled into the new length before anyone is notified: with the caret at 5
        // in "hello", setting "hi" leaves it at 2.
        anchor = Math.Min(anchor, text.Length);
        focus = Math.Min(focus, text.Length);
        UpdateLabel();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private void UpdateLabel()
    {
        if (textComponent is not null)
        {
            textComponent.Value = DisplayText;
        }

        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }

        caret?.SetVerticesDirty();
    }

    private int WordStart(int from)
    {
        // Skips separators to the left, then the word before them: in "foo, bar", index 5 passes
        // the space and comma and stops at 0.
        var i = from;
        while (i > 0 && !IsWordChar(text[i - 1]))
        {
            i--;
        }

        while (i > 0 && IsWordChar(text[i - 1]))
        {
            i--;
        }

        return i;
    }

    private int WordEnd(int from)
    {
        // Mirrors WordStart: in "foo, bar", index 3 passes the comma and space, then "bar", and
        // stops at 8.
        var i = from;
        while (i < text.Length && !IsWordChar(text[i]))
        {
            i++;
        }

        while (i < text.Length && IsWordChar(text[i]))
        {
            i++;
        }

        return i;
    }

    /// <summary>
    /// The search starts one before the index, so a newline at the caret counts as the end of the
    /// current line. Index 0 is answered directly because the search would start at -1.
    /// </summary>
    private int LineStart(int from) => from == 0 ? 0 : text.LastIndexOf('\n', from - 1) + 1;

    private int LineEnd(int from)
    {
        var newline = text.IndexOf('\n', from);
        return newline < 0 ? text.Length : newline;
    }

    private int VerticalMove(int lines)
    {
        // Lines here are separated by newlines, not by wrapping. The column is kept but limited to
        // the target line's length: in "ab\ncdef", Up from index 7 has column 4 and lands on 2,
        // the end of "ab". Up on the first line goes to 0, and Down on the last goes to the end.
        var start = LineStart(focus);
        var column = focus - start;
        if (lines < 0)
        {
            if (start == 0)
            {
                return 0;
            }

            var previousStart = LineStart(start - 1);
            return Math.Min(previousStart + column, start - 1);
        }

        var end = LineEnd(focus);
        if (end == text.Length)
        {
            return text.Length;
        }

        var nextStart = end + 1;
        return Math.Min(nextStart + column, LineEnd(nextStart));
    }

    /// <summary>The character index nearest the pointer on the text.</summary>
    private int IndexAt(PointerEventData eventData)
    {
        if (textComponent is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.RectTransform, eventData.Position, eventData.PressEventCamera, out var local))
        {
            // When the pointer cannot be mapped onto the text, the current index is returned, so a
            // press or drag leaves the caret where it was.
            return focus;
        }

        return TextBoundaries.Floor(text, Math.Clamp(textComponent.Layout.GetCharacterIndexAt(local - textComponent.RectTransform.Rect.Min), 0, text.Length));
    }
}
