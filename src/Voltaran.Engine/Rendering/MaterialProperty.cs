using System.Numerics;

namespace Voltaran.Engine;

public enum MaterialPropertyType
{
    Float,
    Vector,
    Color,
    Texture,
}

/// <summary>A named shader input: a float (in X), a vector, a colour (as RGBA) or a texture.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyType Type, Vector4 Value, Texture? Texture)
{
    public float Float => Value.X;

    public Color Color => new(Value.X, Value.Y, Value.Z, Value.W);
}

/// <summary>An ordered bag of named properties; lookups are by exact name.</summary>
public sealed class MaterialPropertyBag
{
    private readonly List<MaterialProperty> properties = [];

    public int Count => properties.Count;

    public MaterialProperty this[int index] => properties[index];

    /// <summary>Changes whenever a property is set.</summary>
    public int Version { get; private set; }

    public bool TryGet(string name, out MaterialProperty property)
    {
        var index = IndexOf(name);
        property = index >= 0 ? properties[index] : default;
        return index >= 0;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    internal void Set(MaterialProperty property)
    {
        var index = IndexOf(property.Name);
        if (index >= 0)
        {
            properties[index] = property;
        }
        else
        {
            properties.Add(property);
        }

        Version++;
    }

    internal void CopyFrom(MaterialPropertyBag other)
    {
        properties.Clear();
        properties.AddRange(other.properties);
        Version++;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < properties.Count; i++)
        {
            if (string.Equals(properties[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
