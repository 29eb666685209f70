/*
 * Checks the components that put translations on screen: plain labels, bracket labels and the
 * language menu. Each test has its own engine, a temporary table and a UiScreen, whose canvas the
 * menu is built under. A label takes the text it is created with as its key and rewrites that text
 * when the language changes. The menu builds a toggle per table language and a credits text;
 * tapping a toggle changes the language, which in turn updates the labels.
 */
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Ui;
using UiBuild = Voltaran.Engine.UI.Ui;

namespace Voltaran.Game.Tests.Languages;

public sealed class LocalizedLabelTests : IDisposable
{
    /// <summary>
    /// The percentages and translators stand in the column of the language they describe; the
    /// English translator cell is empty on purpose.
    /// </summary>
    private const string Table =
        "Key\tEN\tDE\n*Version\t1\t1\n*Language\tEnglish\tGerman\n*Language Translated\tEnglish\tDeutsch\n" +
        "*Status\t100\t90\n*Translator\t\tAnna, Ben\nSave\tSave\tSpeichern\nLanguage\tLanguage\tSprache\n";

    private readonly EngineContext engine = EngineContext.Create();
    private readonly TempFolders folders = new(Table);
    private readonly UiScreen screen = new();

    public void Dispose()
    {
        folders.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// Brackets pick the key, but its translation replaces that word wherever it occurs, so "[Save]
    /// and Save" changes twice. "Language" has a row too and still stays as it is outside the
    /// brackets. Empty or reversed brackets leave the text alone.
    /// </summary>
    [Theory]
    [InlineData("Save", "Speichern")]
    [InlineData("Language: [Save]", "Language: [Speichern]")]
    [InlineData("[Save] and Save", "[Speichern] and Speichern")]
    [InlineData("[]", "[]")]
    [InlineData("] Save [", "] Save [")]
    public void A_bracket_label_translates_only_its_bracketed_key(string setUp, string german)
    {
        var label = Label<LocalizationTextBracket>(setUp);

        Localization.SetLanguage("DE");
        var shown = label.Value;
        Localization.SetLanguage("EN");

        Assert.Equal(german, shown);
        // Switching back must restore the starting text, which works only if the label remembers
        // its key instead of searching the German text for it.
        Assert.Equal(setUp, label.Value);
    }

    [Fact]
    public void A_label_follows_language_changes_until_it_is_destroyed()
    {
        var label = Label<LocalizationText>("Save");
        Localization.SetLanguage("DE");
        var german = label.Value;

        EngineObject.Destroy(label.GameObject);
        // Runs a frame so the destruction is complete before the language changes again.
        UiScreen.Frame();
        Localization.SetLanguage("EN");

        Assert.Equal("Speichern", german);
        // The text remains readable after the destroy and is still German, so the label no longer
        // listens.
        Assert.Equal("Speichern", label.Value);
    }

    [Fact]
    public void The_language_menu_lists_the_table_s_languages_credits_them_and_switches()
    {
        var typed = Label<LocalizationText>("Language");
        var animation = typed.GameObject.AddComponent<TextAnimation>();
        var menu = Menu();
        UiScreen.Frame(30);
        var toggles = menu.languageParent!.Children.Select(c => c.GameObject.GetComponentInChildren<Toggle>()!).ToList();
        var captions = toggles.Select(t => t.GetComponentInChildren<Text>()!.Value).ToList();
        // Captions and states are copied into lists before the tap, because the tap changes the
        // toggles they come from.
        var on = toggles.Select(t => t.IsOn).ToList();

        GameHarness.Tap(toggles[1].Transform.Find("Background")!);
        UiScreen.Frame(30);

        Assert.Equal(["English", "Deutsch"], captions);
        Assert.Equal([true, false], on);
        // Headings use the "*Language" name and the status, so German appears here while its
        // toggle reads Deutsch. English has no translators and gets a heading only; the
        // comma-separated German cell becomes one line per name.
        Assert.Equal(
            "<color=orange>English [100%]</color>\n\n<color=orange>German [90%]</color>\nAnna\nBen",
            menu.translatorsText!.Value);
        Assert.Equal("DE", Localization.GetLanguage());
        Assert.Equal("DE", LanguagePreference.Value);
        // The animation's stored text has to follow the language as well, or it would hold the old
        // wording.
        Assert.Equal("Sprache", animation.oldText);
        // The toggle group switches the first toggle off when the second goes on.
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void Without_a_table_the_menu_lists_nothing_and_labels_show_their_keys()
    {
        using var other = EngineContext.Create();
        using var empty = new TempFolders();
        // The fixture's screen belongs to the first engine, so the new one needs its own canvas
        // for Menu to find.
        _ = new UiScreen();
        var label = Label<LocalizationText>("Save");
        var menu = Menu();
        UiScreen.Frame();

        Assert.Equal(0, menu.languageParent!.ChildCount);
        Assert.Equal(string.Empty, menu.translatorsText!.Value);
        Assert.Equal("Save", label.Value);
    }

    private static Text Label<T>(string text)
        where T : LocalizationText, new()
    {
        // The text is set before the component is added, because the component reads its key from
        // it.
        var node = UiBuild.Text("Label", text);
        node.GameObject.AddComponent<T>();
        return node.GameObject.GetComponent<Text>()!;
    }

    /// <summary>
    /// Needs an existing UiScreen, since it looks up the Canvas by name. The fields are filled
    /// right after AddComponent, before a frame lets the menu build its list.
    /// </summary>
    private static LanguageMenu Menu()
    {
        var toggle = Templates.Register("Ui/LanguageToggle", root =>
            UiBuild.Toggle("Toggle", string.Empty).Stretch().Parent(root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>()));
        var node = UiBuild.Object("Languages").Stretch().Parent(GameObject.Find("Canvas")!.Transform);
        var list = UiBuild.VerticalLayout("List").Anchor(0f, 0f).Size(200f, 100f).Parent(node.Rect);
        var menu = node.GameObject.AddComponent<LanguageMenu>();
        menu.languageToggle = toggle;
        menu.languageParent = list.Rect;
        menu.toggleGroup = list.GameObject.AddComponent<ToggleGroup>();
        menu.translatorsText = UiBuild.Text("Credits", string.Empty).Anchor(1f, 1f).Parent(node.Rect).GameObject.GetComponent<Text>();
        return menu;
    }
}
