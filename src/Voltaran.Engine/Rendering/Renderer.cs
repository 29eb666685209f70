namespace Voltaran.Engine;

/// <summary>
/// Something drawn with materials. Material slots hold shared materials; reading
/// <see cref="Material"/> or <see cref="Materials"/> gives this renderer its own copies
/// (made once, destroyed with the renderer), so edits stay on this object.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] slots = [];
    private Material?[] instances = [];
    private bool registered;

    /// <summary>The first slot's material, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0)
            {
                slots = [value];
                instances = [null];
            }
            else
            {
                slots[0] = value;
            }

            Changed();
        }
    }

    /// <summary>A copy of the slot materials; assign an array to change them.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])slots.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            slots = (Material?[])value.Clone();
            Array.Resize(ref instances, slots.Length);
            Changed();
        }
    }

    /// <summary>This renderer's own copy of the first slot's material (made on first read).</summary>
    public Material? Material
    {
        get => slots.Length > 0 ? InstanceOf(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot's material.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[slots.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = InstanceOf(i);
            }

            return result;
        }

        set => SharedMaterials = value;
    }

    /// <summary>The slot materials as the backend reads them (no copy).</summary>
    public ReadOnlySpan<Material?> MaterialSlots => slots;

    public int Layer => GameObject.Layer;

    /// <summary>Seen by at least one camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Changes whenever the slots change.</summary>
    public int MaterialsVersion { get; private set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    internal bool SeenThisFrame { get; set; }

    protected override void Awake()
    {
        GameObject.Context.GetSystem<RenderSystem>().Register(this);
        registered = true;
    }

    internal override void OnDestroyedImmediately()
    {
        foreach (var instance in instances)
        {
            Destroy(instance);
        }

        if (registered)
        {
            GameObject.Context.FindSystem<RenderSystem>()?.Unregister(this);
        }
    }

    private Material? InstanceOf(int slot)
    {
        var shared = slots[slot];
        if (shared is null)
        {
            return null;
        }

        if (instances[slot] is not { } own || own != shared)
        {
            Destroy(instances[slot]);
            own = new Material(shared) { Name = $"{shared.Name} (Instance)" };
            instances[slot] = own;
            slots[slot] = own;
            Changed();
        }

        return own;
    }

    private void Changed() => MaterialsVersion++;
}
