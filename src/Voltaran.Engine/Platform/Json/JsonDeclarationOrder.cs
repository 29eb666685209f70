using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Voltaran.Engine.Json;

/// <summary>
/// Puts a record's JSON members in the order they are declared: base class first, then fields and
/// auto-properties as they appear in the source (an auto-property sits where its backing field does),
/// then computed properties. The serializer's own order lists all properties before all fields.
/// </summary>
internal static class JsonDeclarationOrder
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
        {
            return;
        }

        var sorted = info.Properties.OrderBy(p => SortKey(p.AttributeProvider as MemberInfo)).ToArray();
        info.Properties.Clear();
        foreach (var property in sorted)
        {
            info.Properties.Add(property);
        }
    }

    private static (int Depth, int Group, int Token) SortKey(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } owner)
        {
            return (int.MaxValue, 0, 0);
        }

        var depth = Depth(owner);
        if (member is FieldInfo field)
        {
            return (depth, 0, field.MetadataToken);
        }

        var backing = owner.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return backing is not null ? (depth, 0, backing.MetadataToken) : (depth, 1, member.MetadataToken);
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
