namespace Voltaran.Engine;

/// <summary>Spawn templates and other resources registered by path.</summary>
public static class Templates
{
    private static readonly ProcessWide<Registry> State = new(() => new Registry());

    public static Template Register(string path, TemplateBuilder build)
    {
        var template = new Template(path, build);
        var registry = State.Value;
        if (!registry.ByPath.ContainsKey(path))
        {
            registry.Order.Add(path);
        }

        registry.ByPath[path] = template;
        return template;
    }

    /// <summary>The template at <paramref name="path"/>, or null when none is registered.</summary>
    public static Template? Load(string path) =>
        State.Value.ByPath.GetValueOrDefault(path);

    /// <summary>Every template whose path starts with <paramref name="prefix"/>, in registration order.</summary>
    public static IReadOnlyList<Template> LoadAll(string prefix)
    {
        var registry = State.Value;
        var result = new List<Template>();
        foreach (var path in registry.Order)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                result.Add(registry.ByPath[path]);
            }
        }

        return result;
    }

    private sealed class Registry
    {
        public Dictionary<string, Template> ByPath { get; } = new(StringComparer.Ordinal);

        public List<string> Order { get; } = [];
    }
}
