using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine.Json;

/// <summary>
/// The tunable figures of the game: one JSON object keyed by spawn id, each entry holding typed
/// sections. Everything is checked when the table is read, so a typo fails at start, naming the entry.
/// </summary>
public sealed class BalanceTable
{
    private readonly Dictionary<(string SpawnId, Type Type), IBalanceSection> entries = [];
    private readonly Dictionary<Type, string> names = [];

    private BalanceTable(string source)
    {
        Source = source;
    }

    public string Source { get; }

    public int Count => entries.Count;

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

        entries.Add((spawnId, type), record);
    }

    private string SectionName(Type type) => names.GetValueOrDefault(type, type.Name);
}
