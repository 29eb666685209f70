using System.Globalization;
using System.Text;
using Voltaran.Engine;
using Voltaran.Engine.Platform;
using Voltaran.Engine.UI;

/// <summary>The achievements and best scores kept on this computer for the player, refreshed each time the screen shows.</summary>
public class AchievementsList : Behaviour
{
    private const string Prefix = "achievement_";

    public Text? list;

    /// <summary>The achievement's translated title, or its id's words when the table has none.</summary>
    public static string Title(string id)
    {
        var text = Localization.GetText(id);
        if (text != id || !id.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return text;
        }

        var words = id[Prefix.Length..].Replace('_', ' ');
        return words.Length == 0 ? id : char.ToUpperInvariant(words[0]) + words[1..];
    }

    public static string Describe(LocalGameServices services)
    {
        var text = new StringBuilder();
        foreach (var achievement in services.Achievements)
        {
            text.Append(achievement.Unlocked ? "<color=lime>✔</color> " : "○ ").Append(Title(achievement.Id));
            if (achievement.UnlockedAt is { } at)
            {
                text.Append("  <color=#9aa0aa>").Append(at.ToLocalTime().ToString("d", CultureInfo.CurrentCulture)).Append("</color>");
            }
            else if (achievement.Steps > 0)
            {
                text.Append("  <color=#9aa0aa>").Append(achievement.Steps.ToString(CultureInfo.CurrentCulture)).Append("</color>");
            }

            text.Append('\n');
        }

        return text.Length == 0 ? Localization.GetText("No achievements yet.") : text.ToString().TrimEnd('\n');
    }

    protected override void OnEnable()
    {
        if (list is not null)
        {
            list.Value = Services.GameServices is LocalGameServices local ? Describe(local) : Localization.GetText("No achievements yet.");
        }
    }
}
