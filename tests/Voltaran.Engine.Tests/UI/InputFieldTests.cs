/*
 * Drives an InputField as a user would, through simulated clicks, typed text and keys, one frame
 * at a time. The constructor builds a field with a label on a UiFixture and records the change,
 * submit and end events as strings, so tests can compare both the text and the order of events.
 * Caret, selection, clipboard, limits, line types and characters outside the basic plane are
 * covered. Two small watcher components read the input in Update to show what the rest of a game
 * sees while a field has the focus.
 */
using System.Numerics;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly UiFixture ui;
    private readonly InputField field;
    private readonly Engine.UI.Text label;
    private readonly List<string> events = [];

    public InputFieldTests()
    {
        // Built here, after the engine field's initialiser has run, because the fixture's objects
        // need a current context.
        ui = new UiFixture();
        // The box covers x 100 to 400 and y 100 to 140, so the click at (150, 120) in the first
        // test lands on it.
        var background = ui.Box("Name", null, 100, 100, 300, 40);
        field = background.GameObject.AddComponent<InputField>();
        label = UiFixture.Rect("Text", background.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Engine.UI.Text>();
        field.TextComponent = label;
        field.OnValueChanged.AddListener(t => events.Add($"changed:{t}"));
        field.OnEndEdit.AddListener(t => events.Add($"end:{t}"));
        field.OnSubmit.AddListener(t => events.Add($"submit:{t}"));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Typing_and_editing_keys_change_the_text_at_the_caret()
    {
        ui.Click(150, 120);
        Assert.True(field.IsFocused);
        Assert.NotNull(GameObject.Find("Name Input Caret"));

        ui.Type("helo");
        // Moves the caret from 4 to 3, between "l" and "o"; the "l" typed next makes "hello" and
        // leaves the caret at 4.
        ui.Key(Key.Left);
        ui.Type("l");
        Assert.Equal("hello", field.Text);
        Assert.Equal(4, field.CaretPosition);

        ui.Key(Key.End);
        ui.Type(" world");
        // With Control held, Backspace removes the whole word "world" but keeps the space before
        // it.
        ui.Key(Key.Backspace, Key.LeftControl);
        Assert.Equal("hello ", field.Text);
        ui.Key(Key.Home);
        // Two steps right with Shift select "he", which is copied and then deleted; Delete takes
        // the selection, not the character after the caret.
        ui.Key(Key.Right, Key.LeftShift);
        ui.Key(Key.Right, Key.LeftShift);
        ui.Key(Key.C, Key.LeftControl);
        ui.Key(Key.Delete);
        Assert.Equal("llo ", field.Text);
        ui.Key(Key.End);
        ui.Key(Key.V, Key.LeftControl);
        Assert.Equal("llo he", field.Text);
        Assert.Equal("he", Services.Clipboard.GetText());

        ui.Key(Key.Enter);
        Assert.False(field.IsFocused);
        // Enter reports the submit first and the end of editing after it.
        Assert.Equal(["submit:llo he", "end:llo he"], events.TakeLast(2));
    }

    [Fact]
    public void Escape_reverts_the_edit_reports_it_and_consumes_cancel()
    {
        field.Text = "before";
        // Drops whatever setting the text recorded, so the later comparison covers the edit alone.
        events.Clear();
        field.ActivateInputField();
        ui.Frame();
        // The typed text replaces "before" instead of joining it, so activating the field must
        // have selected its content.
        ui.Type("after");
        Assert.Equal("after", field.Text);

        var pauseMenu = new GameObject("pause").AddComponent<CancelWatcher>();
        // Escape goes into both sets directly, so that the field and the watcher meet the key in
        // the same frame.
        Input.Pending.KeysHeld.Add(Key.Escape);
        Input.Pending.KeysPressed.Add(Key.Escape);
        ui.Frame();

        Assert.False(pauseMenu.SawCancel);
        Assert.True(field.WasCanceled);
        Assert.Equal("before", field.Text);
        // Reverting counts as a change of its own, and the end event carries the restored text. No
        // submit is reported.
        Assert.Equal(["changed:after", "changed:before", "end:before"], events);
    }

    [Fact]
    public void A_password_is_shown_masked_and_cannot_be_copied()
    {
        field.ContentType = ContentType.Password;
        Services.Clipboard.SetText("kept");
        field.ActivateInputField();
        ui.Frame();
        ui.Type("s3cret");
        Assert.Equal("******", label.Value);
        ui.Key(Key.A, Key.LeftControl);
        // With everything selected, cutting must leave both the password and the clipboard as they
        // were.
        ui.Key(Key.X, Key.LeftControl);
        Assert.Equal("s3cret", field.Text);
        Assert.Equal("kept", Services.Clipboard.GetText());
    }

    /// <summary>
    /// A single-line field drops the newline before the limit counts: "ab\ncdefgh" becomes
    /// "abcdefgh" and is cut to "abcde". The newline type keeps it, and the submit type drops it
    /// too. A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(LineType.SingleLine, 5, "ab\ncdefgh", "abcde")]
    [InlineData(LineType.MultiLineNewline, 0, "ab\ncd", "ab\ncd")]
    [InlineData(LineType.MultiLineSubmit, 3, "ab\ncd", "abc")]
    public void Typed_text_respects_the_line_type_and_the_character_limit(LineType lineType, int limit, string typed, string expected)
    {
        field.LineType = lineType;
        field.CharacterLimit = limit;
        field.ActivateInputField();
        ui.Frame();
        ui.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, and the limit counts units: with a limit of 3, two emoji
    /// need 4, so the second is left out whole instead of being cut in half. Caret steps skip both
    /// units: in "a😀b" two Lefts go from 4 to 3 to 1, so "x" lands before the emoji.
    /// </summary>
    [Theory]
    [InlineData("a😀", new[] { Key.Backspace }, "", 0, "a")]
    [InlineData("😀b", new[] { Key.Home, Key.Delete }, "", 0, "b")]
    [InlineData("a😀b", new[] { Key.Left, Key.Left }, "x", 0, "ax😀b")]
    [InlineData("a😀b", new[] { Key.Home, Key.Right, Key.Right }, "x", 0, "a😀xb")]
    [InlineData("a😀b", new[] { Key.Home, Key.Right, Key.Right, Key.Backspace }, "", 0, "ab")]
    [InlineData("😀😀", new Key[0], "", 3, "😀")]
    [InlineData("ab", new[] { Key.Home }, "😀", 3, "ab")]
    public void Editing_keys_and_the_limit_take_a_character_outside_the_basic_plane_whole(string typed, Key[] keys, string then, int limit, string expected)
    {
        field.CharacterLimit = limit;
        field.ActivateInputField();
        ui.Frame();
        ui.Type(typed);
        foreach (var key in keys)
        {
            ui.Key(key);
        }

        ui.Type(then);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_change_handler_may_rewrite_the_text_without_looping()
    {
        // Setting the text inside its own change event could call this handler again; since "AB"
        // in upper case is still "AB", there is nothing further to change.
        field.OnValueChanged.AddListener(t => field.Text = t.ToUpperInvariant());
        field.ActivateInputField();
        ui.Frame();
        ui.Type("ab");
        Assert.Equal("AB", field.Text);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_do_not_move_the_axes()
    {
        var walker = new GameObject("walker").AddComponent<AxisWatcher>();
        Input.Pending.KeysHeld.Add(Key.W);
        Input.Pending.KeysHeld.Add(Key.A);
        ui.Frame();
        // A gives -1 on the horizontal axis and W gives 1 on the vertical, which proves the keys
        // work before the field takes them.
        Assert.Equal((-1f, 1f), (walker.Horizontal, walker.Vertical));

        field.ActivateInputField();
        ui.Frame();
        ui.Frame();
        // The test never releases the keys, so the zeros come from the focus alone.
        Assert.Equal((0f, 0f), (walker.Horizontal, walker.Vertical));
    }

    /// <summary>Reads the movement axes in Update, as the player does.</summary>
    private sealed class AxisWatcher : Behaviour
    {
        public float Horizontal { get; private set; }

        public float Vertical { get; private set; }

        /// <summary>
        /// Overwritten at each update, so the values are those of the latest frame.
        /// </summary>
        protected override void Update() => (Horizontal, Vertical) = (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
    }

    /// <summary>Reads "Cancel" in Update, as a pause menu does.</summary>
    private sealed class CancelWatcher : Behaviour
    {
        public bool SawCancel { get; private set; }

        /// <summary>
        /// Latched with "or", so a cancel seen in any frame stays recorded.
        /// </summary>
        protected override void Update() => SawCancel |= Input.GetButtonDown("Cancel");
    }

    [Fact]
    public void Up_and_down_move_between_lines_of_a_multi_line_field_keeping_the_column()
    {
        field.LineType = LineType.MultiLineNewline;
        // The lines start at positions 0, 5 and 8.
        field.Text = "abcd\nef\nghij";
        field.ActivateInputField();
        ui.Frame();
        ui.Key(Key.Home, Key.LeftControl);
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        ui.Key(Key.Down);
        // From column 3 the caret goes to the end of the shorter line "ef", at 5 + 2 = 7.
        Assert.Equal(7, field.CaretPosition);
        ui.Key(Key.Down);
        // The column carried on is the shortened 2, not the earlier 3: 8 + 2 = 10.
        Assert.Equal(10, field.CaretPosition);
        // Selects from 10 back to 7, which is the line break and "gh". Enter then replaces that
        // with a new line break, leaving "ij" on the last line.
        ui.Key(Key.Up, Key.LeftShift);
        ui.Key(Key.Enter);
        Assert.Equal("abcd\nef\nij", field.Text);
        Assert.True(field.IsFocused);
    }
}
