using System.Text.Json;
using System.Text.Json.Nodes;
using Voltaran.Engine.Json;

/// <summary>
/// The tunable figures of the game: a JSON object of named sections, one record each, beside
/// <see cref="PartsKey"/>, an object keyed by spawn id whose entries hold that part's sections.
/// Everything is checked when the table is read, so a typo or a missing figure fails at start,
/// naming the file, the section and the key.
/// </summary>
public sealed class BalanceTable
{
    /// <summary>The key of the parts' entries; it is not a section.</summary>
    public const string PartsKey = "parts";

    private readonly Dictionary<string, BalanceSection> named = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BalanceSection> perPart = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> names = [];
    private readonly Dictionary<Type, IBalanceSection> records = [];
    private readonly Dictionary<(string SpawnId, Type Type), IBalanceSection> parts = [];

    private BalanceTable(string source, IEnumerable<BalanceSection> sections)
    {
        Source = source;
        foreach (var section in sections)
        {
            if (named.ContainsKey(section.Name) || perPart.ContainsKey(section.Name) || names.ContainsKey(section.Type))
            {
                throw new ArgumentException($"Two balance sections are named {section.Name} or share the record {section.Type.Name}.", nameof(sections));
            }

            (section.Kind == BalanceSectionKind.PerPart ? perPart : named).Add(section.Name, section);
            names.Add(section.Type, section.Name);
        }
    }

    public string Source { get; }

    /// <summary>Reads and checks a table; <paramref name="source"/> names it in errors.</summary>
    public static BalanceTable Parse(string json, string source, IEnumerable<BalanceSection> sections)
    {
        var table = new BalanceTable(source, sections);
        JsonObject root;
        try
        {
            root = JsonModel.ParseObject(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source} is not a JSON object of sections: {e.Message}", e);
        }

        foreach (var (name, node) in root)
        {
            if (name == PartsKey)
            {
                table.AddParts(node);
            }
            else if (table.named.TryGetValue(name, out var section))
            {
                table.records.Add(section.Type, Read(node, section.Type, $"{source}: \"{name}\""));
            }
            else
            {
                throw new InvalidDataException($"{source}: \"{name}\" is not a known section (known: {Known(table.named.Keys, PartsKey)}).");
            }
        }

        foreach (var section in table.named.Values)
        {
            if (!table.records.ContainsKey(section.Type))
            {
                throw new InvalidDataException($"{source} has no \"{section.Name}\" section.");
            }
        }

        return table;
    }

    /// <summary>The named section of <typeparamref name="T"/>.</summary>
    public T Get<T>()
        where T : class, IBalanceSection =>
        records.GetValueOrDefault(typeof(T)) as T ?? throw new KeyNotFoundException($"{Source} has no \"{SectionName(typeof(T))}\" section.");

    /// <summary>The section of <typeparamref name="T"/> for <paramref name="spawnId"/>; a missing one raises.</summary>
    public T Get<T>(string spawnId)
        where T : class, IBalanceSection =>
        TryGet<T>(spawnId) ?? throw new KeyNotFoundException($"{Source} has no \"{SectionName(typeof(T))}\" section for \"{spawnId}\".");

    public T? TryGet<T>(string spawnId)
        where T : class, IBalanceSection =>
        parts.GetValueOrDefault((spawnId, typeof(T))) as T;

    private void AddParts(JsonNode? node)
    {
        if (node is not JsonObject entries)
        {
            throw new InvalidDataException($"{Source}: \"{PartsKey}\" must be an object of parts by spawn id.");
        }

        foreach (var (spawnId, value) in entries)
        {
            if (value is not JsonObject entry)
            {
                throw new InvalidDataException($"{Source}: \"{PartsKey}\" \"{spawnId}\" must be an object of sections.");
            }

            foreach (var (name, figures) in entry)
            {
                var where = $"{Source}: \"{PartsKey}\" \"{spawnId}\" \"{name}\"";
                if (!perPart.TryGetValue(name, out var section))
                {
                    throw new InvalidDataException($"{where} is not a known section (known: {Known(perPart.Keys)}).");
                }

                parts.Add((spawnId, section.Type), Read(figures, section.Type, where));
            }
        }
    }

    private static IBalanceSection Read(JsonNode? value, Type type, string where)
    {
        if (FirstOverflow(value) is { } overflow)
        {
            throw new InvalidDataException($"{where} is malformed: {overflow} does not fit a figure.");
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

        return record;
    }

    // The reader takes a figure that overflows as NaN; in the balance table that is a mistake to name.
    private static string? FirstOverflow(JsonNode? node) => node switch
    {
        JsonObject o => o.Select(p => FirstOverflow(p.Value)).FirstOrDefault(found => found is not null),
        JsonArray a => a.Select(FirstOverflow).FirstOrDefault(found => found is not null),
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && !(v.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue) => v.ToJsonString(),
        _ => null,
    };

    private static string Known(IEnumerable<string> sections, params string[] others) =>
        string.Join(", ", sections.Concat(others).Order(StringComparer.Ordinal));

    private string SectionName(Type type) => names.GetValueOrDefault(type, type.Name);
}
