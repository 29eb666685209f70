using System.Text.Json.Nodes;
using SaveManagement;
using Voltaran.Engine;

namespace PC.Component;

/// <summary>A picture on one material of a renderer (a printed sheet, a frame), kept as PNG bytes in the save.</summary>
public sealed class TextureLoader : Behaviour, ISave
{
    public const string DataKey = "dat";

    public MeshRenderer? rend;
    public int matIndex;
    public byte[]? data;

    private Material? ownMaterial;

    // The saved form of data, kept so a save never encodes the same picture again.
    private string? dataText;

    public bool IsEmpty() => data is null;

    /// <summary>Keeps <paramref name="bytes"/> and shows <paramref name="texture"/> on a copy of the material at <see cref="matIndex"/>.</summary>
    public void SetTexture(Texture2D texture, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(bytes);
        data = bytes;
        dataText = null;
        if (rend is null || matIndex < 0 || matIndex >= rend.MaterialSlots.Length)
        {
            return;
        }

        var slots = rend.SharedMaterials;
        var copy = slots[matIndex] is { } shared ? new Material(shared) : new Material(Shader.Lit);
        copy.MainTexture = texture;
        slots[matIndex] = copy;
        rend.SharedMaterials = slots;
        EngineObject.Destroy(ownMaterial);
        ownMaterial = copy;
    }

    /// <summary>Takes <paramref name="other"/>'s picture: its bytes, and its material copied, as the other's goes with it.</summary>
    public void CopyFromLoader(TextureLoader other)
    {
        ArgumentNullException.ThrowIfNull(other);
        data = other.data;
        dataText = other.dataText;
        if (rend is null || other.rend is null || matIndex < 0 || matIndex >= rend.MaterialSlots.Length || other.matIndex < 0 || other.matIndex >= other.rend.MaterialSlots.Length
            || other.rend.MaterialSlots[other.matIndex] is not { } picture)
        {
            return;
        }

        var copy = new Material(picture);
        var slots = rend.SharedMaterials;
        slots[matIndex] = copy;
        rend.SharedMaterials = slots;
        EngineObject.Destroy(ownMaterial);
        ownMaterial = copy;
    }

    public void ToData(JsonObject o)
    {
        if (data is not null)
        {
            dataText ??= Convert.ToBase64String(data);
            o[DataKey] = dataText;
        }
    }

    /// <summary>A picture that cannot be read leaves the sheet blank; the rest of the item loads.</summary>
    public void FromData(JsonObject o)
    {
        if (!o.TryGetPropertyValue(DataKey, out var node) || node is null)
        {
            return;
        }

        try
        {
            var text = node.GetValue<string>();
            var bytes = Convert.FromBase64String(text);
            SetTexture(FormatConverter.BytesToTexture(bytes, true), bytes);
            dataText = text;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Warning($"{GameObject.Name}: the picture under \"{DataKey}\" cannot be read ({e.Message}); it stays blank.");
        }
    }

    protected override void OnDestroy() => EngineObject.Destroy(ownMaterial);
}
