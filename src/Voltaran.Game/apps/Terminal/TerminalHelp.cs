using System.Text;

namespace PC.Component.Software;

/// <summary>What "help" prints: each command with its words, then how quotes, scripts and comments work.</summary>
public static class TerminalHelp
{
    /// <summary>The column the meanings start at.</summary>
    public const int UsageWidth = 22;

    public static readonly IReadOnlyList<(string Usage, string Meaning)> Commands =
    [
        ("help", "list these commands"),
        ("system-id", "show this computer's id"),
        ("delay MS", "wait MS milliseconds"),
        ("beep HZ MS", "play HZ hertz for MS ms"),
        ("clear", "empty the console"),
        ("hide-input", "stop echoing commands"),
        ("close", "close the terminal"),
        ("shutdown", "shut this computer down"),
        ("remote ID startup", "start computer ID"),
        ("remote ID shutdown", "shut computer ID down"),
        ("remote ID open PATH", "open PATH on computer ID"),
    ];

    public static readonly IReadOnlyList<string> Notes =
    [
        "Put \"quotes\" round words with spaces.",
        "A text saved as .tmn runs as a script.",
        "Script lines starting with // are skipped.",
    ];

    /// <summary>The help in the current language; the command words stay as typed.</summary>
    public static string Text()
    {
        var help = new StringBuilder();
        foreach (var (usage, meaning) in Commands)
        {
            help.Append(usage.PadRight(UsageWidth)).Append(Localization.GetText(meaning)).Append('\n');
        }

        foreach (var note in Notes)
        {
            help.Append(Localization.GetText(note)).Append('\n');
        }

        return help.ToString(0, help.Length - 1);
    }
}
