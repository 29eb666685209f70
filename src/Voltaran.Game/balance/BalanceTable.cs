using System.Text.Json;
using System.Text.Json.Nodes;
using PC.Component.Software;
using Voltaran.Engine.Json;

/// <summary>
/// The tunable figures of the game: one JSON object keyed by spawn id, each entry holding typed
/// sections, plus the ordered list of applications under <see cref="AppsKey"/>. Everything is checked
/// when the table is read, so a typo fails at start, naming the entry.
/// </summary>
public sealed class BalanceTable
{
    /// <summary>The key of the applications list; it is not a spawn id.</summary>
    public const string AppsKey = "apps";

    private readonly Dictionary<(string SpawnId, Type Type), IBalanceSection> entries = [];
    private readonly List<AppDef> apps = [];
    private readonly Dictionary<Type, string> names = [];

    private BalanceTable(string source)
    {
        Source = source;
    }

    public string Source { get; }

    public int Count => entries.Count;

    /// <summary>The applications in table order, which is the desktop order and handler priority of a fresh system.</summary>
    public IReadOnlyList<AppDef> Apps => apps;

    /// <summary>Reads and checks a table; <paramref name="source"/> names it in errors.</summary>
    public static BalanceTable Parse(string json, string source, IReadOnlyDictionary<string, Type> sections)
    {
        var table = new BalanceTable(source);
        foreach (var (name, type) in sections)
        {
            table.names[type] = name;
        }

        JsonObject root;
        try
        {
            root = JsonModel.ParseObject(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source} is not a JSON object of entries: {e.Message}", e);
        }

        foreach (var (spawnId, node) in root)
        {
            if (spawnId == AppsKey)
            {
                table.AddApps(node);
                continue;
            }

            if (node is not JsonObject entry)
            {
                throw new InvalidDataException($"{source}: the entry \"{spawnId}\" must be an object of sections.");
            }

            foreach (var (name, value) in entry)
            {
                table.Add(spawnId, name, value, sections);
            }
        }

        return table;
    }

    /// <summary>The section of <typeparamref name="T"/> for <paramref name="spawnId"/>; a missing one raises.</summary>
    public T Get<T>(string spawnId)
        where T : class, IBalanceSection =>
        TryGet<T>(spawnId) ?? throw new KeyNotFoundException($"{Source} has no \"{SectionName(typeof(T))}\" section for \"{spawnId}\".");

    public T? TryGet<T>(string spawnId)
        where T : class, IBalanceSection =>
        entries.GetValueOrDefault((spawnId, typeof(T))) as T;

    private void Add(string spawnId, string name, JsonNode? value, IReadOnlyDictionary<string, Type> sections)
    {
        var where = $"{Source}: \"{spawnId}\" \"{name}\"";
        if (!sections.TryGetValue(name, out var type))
        {
            throw new InvalidDataException($"{where} is not a known section (known: {string.Join(", ", sections.Keys)}).");
        }

        entries.Add((spawnId, type), Read(value, type, where));
    }

    private void AddApps(JsonNode? node)
    {
        if (node is not JsonArray list)
        {
            throw new InvalidDataException($"{Source}: \"{AppsKey}\" must be a list of applications.");
        }

        for (var i = 0; i < list.Count; i++)
        {
            apps.Add((AppDef)Read(list[i], typeof(AppDef), $"{Source}: \"{AppsKey}\" row {i}"));
        }
    }

    private static IBalanceSection Read(JsonNode? value, Type type, string where)
    {
        IBalanceSection record;
        try
        {
            record = JsonModel.FromNode(value, type) as IBalanceSection ?? throw new JsonException("it has no value.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where} is malformed: {e.Message}", e);
        }

        if (record.Check() is { } problem)
        {
            throw new InvalidDataException($"{where}: {problem}");
        }

        return record;
    }

    private string SectionName(Type type) => names.GetValueOrDefault(type, type.Name);
}
