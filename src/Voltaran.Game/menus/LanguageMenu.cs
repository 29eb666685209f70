/*
 * Start reads the language codes and four rows of the translation table, then builds a toggle for
 * each language and a credits text. Rows and codes are matched by column: cell i of a row belongs
 * to codes[i]. Switching a toggle on calls ChangeLanguage, which stores the code, changes the
 * language in Localization and resets the text animations gathered in Start.
 */
using System.Text;
using Voltaran.Engine;
using Voltaran.Engine.UI;

/// <summary>Lists the translation table's languages with their status and translators, and switches the language.</summary>
public class LanguageMenu : Behaviour
{
    public Template? languageToggle;
    public Transform? languageParent;
    public Text? translatorsText;
    public ToggleGroup? toggleGroup;
    public List<TextAnimation> textAnimations = [];

    /// <summary>Stores and applies a language, then lets every typed text re-read its label.</summary>
    public void ChangeLanguage(string code)
    {
        // Stored here as well because SetLanguage returns early, without storing, when the code is
        // already the current one.
        LanguagePreference.Value = code;
        Localization.SetLanguage(code);
        foreach (var animation in textAnimations)
        {
            // The list was gathered once in Start, so some of its objects may have been destroyed
            // since.
            if (EngineObject.Alive(animation))
            {
                animation.ResetText();
            }
        }
    }

    protected override void Start()
    {
        textAnimations = GameObject.FindObjectsOfType<TextAnimation>(includeInactive: true).ToList();
        var codes = Localization.GetAllLanguages();
        var captions = Row("*Language Translated");
        var names = Row("*Language");
        var status = Row("*Status");
        var translators = Row("*Translator");
        var credits = new StringBuilder();
        for (var i = 0; i < codes.Length; i++)
        {
            AddToggle(codes[i], Cell(captions, i));
            if (i > 0)
            {
                credits.Append("\n\n");
            }

            // A status cell of 95 gives "Name [95%]" in orange, followed by one line per
            // translator; a missing cell leaves its place blank.
            credits.Append("<color=orange>").Append(Cell(names, i)).Append(" [").Append(Cell(status, i)).Append("%]</color>");
            foreach (var name in Cell(translators, i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                credits.Append('\n').Append(name);
            }
        }

        if (translatorsText is not null)
        {
            translatorsText.Value = credits.ToString();
        }
    }

    // The tab keeps "*Language" from matching the "*Language Translated" line.
    private static string[] Row(string key) => Localization.GetRow(key + "\t") ?? [];

    /// <summary>
    /// A row may be shorter than the list of codes, and a missing row is empty; both read as blank
    /// cells.
    /// </summary>
    private static string Cell(string[] row, int index) => index < row.Length ? row[index] : string.Empty;

    private void AddToggle(string code, string caption)
    {
        if (languageToggle is null)
        {
            return;
        }

        var obj = EngineObject.Instantiate(languageToggle, languageParent ?? Transform);
        if (obj.GetComponentInChildren<Toggle>(includeInactive: true) is not { } toggle)
        {
            Log.Warning($"The language toggle template '{languageToggle.Path}' has no toggle.");
            return;
        }

        toggle.Group = toggleGroup;
        if (obj.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = caption;
        }

        // The current language is switched on before the listener below is added, so building its
        // toggle does not trigger ChangeLanguage.
        if (code == Localization.GetLanguage())
        {
            if (obj.GetComponentInChildren<ToggleEffect>(includeInactive: true) is { } effect)
            {
                effect.SetIsOn(true, false);
            }
            else
            {
                toggle.SetIsOnWithoutNotify(true);
            }
        }

        toggle.OnValueChanged.AddListener(on =>
        {
            // A toggle being switched off reports a change too, which must not change the
            // language.
            if (on)
            {
                ChangeLanguage(code);
            }
        });
    }
}
