using System.Numerics;

namespace Voltaran.Engine;

/// <summary>Fills a fresh root object with its children, components and field values.</summary>
public delegate void TemplateBuilder(GameObject root);

/// <summary>
/// A spawnable object description. Instantiating runs the builder on a new tree, so every
/// instance owns its objects and internal references; nothing is cloned.
/// </summary>
public sealed class Template
{
    private readonly TemplateBuilder build;

    public Template(string path, TemplateBuilder build)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        this.build = build;
    }

    public string Path { get; }

    /// <summary>The last segment of the path; instances keep it as their name.</summary>
    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) =>
        Instantiate(parent, null, null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation);

    private GameObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var context = EngineContext.Current;
        using (context.BeginBuild(parent?.GameObject.Scene))
        {
            var root = new GameObject(Name);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            build(root);
            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }

            return root;
        }
    }
}
