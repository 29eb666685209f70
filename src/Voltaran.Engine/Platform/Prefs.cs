namespace Voltaran.Engine.Platform;

/// <summary>
/// Typed key-value preferences kept for the player across runs. A get returns the given default
/// when the key is missing or holds another type.
/// </summary>
public static class Prefs
{
    private static PrefsStore Store => EngineContext.Current.GetSystem<PrefsStore>();

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, PrefKind.String, out var value) ? value.Text! : defaultValue;

    public static void SetFloat(string key, float value) => Store.Set(key, PrefValue.Of(value));

    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.Set(key, PrefValue.Of(value));
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the preferences file now (it is also written at the end of a frame that changed it).</summary>
    public static void Save() => Store.Save();
}
