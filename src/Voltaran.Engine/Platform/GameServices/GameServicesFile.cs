/*
 * Turns the game-services data into indented JSON bytes and back. Write lists the sign-in state
 * and then both record lists in their current order. Read starts from default data and fills in
 * what it finds: each array element goes through a reader that returns null when the entry is
 * unusable, and Add then stores it, or logs and drops it. The property name constants are shared
 * by both directions, so changing one makes values in existing files unfindable.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Voltaran.Engine.Platform;

/// <summary>What the local game-services store keeps on disk.</summary>
internal sealed class GameServicesData
{
    /// <summary>
    /// Stays true when the file has no boolean for it, so a missing or mistyped value means signed
    /// in.
    /// </summary>
    public bool SignedIn { get; set; } = true;

    public List<AchievementRecord> Achievements { get; } = [];

    public List<LeaderboardRecord> Leaderboards { get; } = [];
}

/// <summary>
/// The JSON form of <see cref="GameServicesData"/>. Entries keep their order; an entry that
/// cannot be used is skipped with a warning, so one bad line loses nothing else.
/// </summary>
internal static class GameServicesFile
{
    private const string SignedIn = "signedIn";
    private const string Achievements = "achievements";
    private const string Leaderboards = "leaderboards";
    private const string Id = "id";
    private const string UnlockedAt = "unlockedAt";
    private const string Steps = "steps";
    private const string Best = "best";
    private const string SetAt = "setAt";

    /// <summary>
    /// Returns a fresh array holding the whole file, ready to be written in one go.
    /// </summary>
    public static byte[] Write(GameServicesData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed; disposing it at the end of this block
        // does that, so the buffer may be read only afterwards.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(SignedIn, data.SignedIn);
            writer.WriteStartArray(Achievements);
            foreach (var achievement in data.Achievements)
            {
                writer.WriteStartObject();
                writer.WriteString(Id, achievement.Id);
                WriteTime(writer, UnlockedAt, achievement.UnlockedAt);
                writer.WriteNumber(Steps, achievement.Steps);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteStartArray(Leaderboards);
            foreach (var leaderboard in data.Leaderboards)
            {
                writer.WriteStartObject();
                writer.WriteString(Id, leaderboard.Id);
                writer.WriteNumber(Best, leaderboard.BestScore);
                WriteTime(writer, SetAt, leaderboard.SetAt);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the data; throws <see cref="JsonException"/> when the text is not such an object.</summary>
    public static GameServicesData Read(ReadOnlyMemory<byte> json)
    {
        // The elements read below belong to this document and are unusable once it is disposed, so
        // only strings, numbers and dates taken from them go into the records.
        using var document = JsonFileText.ParseObject(json);
        var root = document.RootElement;
        var data = new GameServicesData();
        if (root.TryGetProperty(SignedIn, out var signedIn) && signedIn.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            data.SignedIn = signedIn.GetBoolean();
        }

        foreach (var entry in Entries(root, Achievements))
        {
            Add(data.Achievements, ReadAchievement(entry), entry, Achievements, a => a.Id);
        }

        foreach (var entry in Entries(root, Leaderboards))
        {
            Add(data.Leaderboards, ReadLeaderboard(entry), entry, Leaderboards, l => l.Id);
        }

        return data;
    }

    /// <summary>
    /// A missing section, or one that is not an array, gives no entries and no warning.
    /// </summary>
    private static IEnumerable<JsonElement> Entries(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : [];

    /// <summary>
    /// Keeps ids unique within a list: of two entries with the same id the first stays, even if the
    /// second has a better score. Ids are compared exactly, so case matters.
    /// </summary>
    private static void Add<T>(List<T> records, T? record, JsonElement entry, string section, Func<T, string> id)
        where T : class
    {
        if (record is null)
        {
            Log.Warning($"Game services: an unusable entry in \"{section}\" was skipped: {entry.GetRawText()}");
        }
        else if (records.Exists(r => id(r) == id(record)))
        {
            Log.Warning($"Game services: a second entry for \"{id(record)}\" in \"{section}\" was skipped.");
        }
        else
        {
            records.Add(record);
        }
    }

    /// <summary>
    /// Only the id is required. Steps that are missing, not a number, or not a whole number within
    /// long range (such as 2.5) become 0, and an unreadable time leaves the achievement locked.
    /// </summary>
    private static AchievementRecord? ReadAchievement(JsonElement entry) =>
        ReadId(entry) is { } id
            ? new AchievementRecord(id, ReadTime(entry, UnlockedAt), entry.TryGetProperty(Steps, out var steps) && steps.ValueKind == JsonValueKind.Number && steps.TryGetInt64(out var count) ? count : 0)
            : null;

    /// <summary>
    /// Unlike an achievement's steps, the score is required: a made-up 0 could pass for a real best
    /// score, above all where the lowest wins. A bad time only leaves SetAt null.
    /// </summary>
    private static LeaderboardRecord? ReadLeaderboard(JsonElement entry) =>
        ReadId(entry) is { } id && entry.TryGetProperty(Best, out var best) && best.ValueKind == JsonValueKind.Number && best.TryGetInt64(out var score)
            ? new LeaderboardRecord(id, score, ReadTime(entry, SetAt))
            : null;

    /// <summary>
    /// The object check comes first because TryGetProperty throws on any other kind of element,
    /// which would abort the whole read instead of skipping one entry.
    /// </summary>
    private static string? ReadId(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(Id, out var id) && id.ValueKind == JsonValueKind.String
            && !string.IsNullOrWhiteSpace(id.GetString())
            ? id.GetString()
            : null;

    /// <summary>
    /// RoundtripKind keeps the "Z" of a written time as UTC, so the conversion leaves it unchanged;
    /// a time with no zone is taken as local and shifted.
    /// </summary>
    private static DateTime? ReadTime(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var time) && time.ValueKind == JsonValueKind.String
            && DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed.ToUniversalTime()
            : null;

    /// <summary>
    /// A null time is left out altogether rather than written as null; ReadTime turns the missing
    /// property back into null.
    /// </summary>
    private static void WriteTime(Utf8JsonWriter writer, string name, DateTime? time)
    {
        if (time is { } value)
        {
            writer.WriteString(name, value.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        }
    }
}
