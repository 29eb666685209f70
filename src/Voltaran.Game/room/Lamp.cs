using Voltaran.Engine;

/// <summary>
/// The room light: switches the room between its lit look, recorded at creation, and a dark look,
/// by exchanging materials, ambient colours, baked lighting and the fittings' lights.
/// </summary>
public class Lamp : Behaviour
{
    public Color offColor = new(0f, 0f, 0f, 1f);
    public Texture? offTexture;
    public Renderer[] lamps = [];

    /// <summary>The lights the lamp switches; the lit look records their state.</summary>
    public Light[] lights = [];
    public ChangeMat[] mats = [];
    public Material? onMat;
    public Material? offMat;

    /// <summary>A room's own dark lighting preset; without one the dark look is built from <see cref="offColor"/>.</summary>
    public string? offPreset;

    private LightingPreset? litLook;
    private bool isOn = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Apply();
        }
    }

    /// <summary>Takes the present lighting and lights as the lit look.</summary>
    public void Record() => litLook = RenderSettings.Capture(lights);

    protected override void Awake() => Record();

    private void Apply()
    {
        foreach (var lamp in lamps)
        {
            var materials = lamp.Materials;
            if (materials.Length > 0 && materials[^1] is { } fitting)
            {
                fitting.EmissionEnabled = isOn;
            }
        }

        foreach (var change in mats)
        {
            change.Apply(isOn ? onMat : offMat);
        }

        if (litLook is null)
        {
            return;
        }

        if (!isOn && !string.IsNullOrEmpty(offPreset) && RenderSettings.HasPreset(offPreset))
        {
            RenderSettings.ApplyPreset(offPreset);
            return;
        }

        RenderSettings.Apply(isOn ? litLook : DarkLook(litLook));
    }

    private LightingPreset DarkLook(LightingPreset lit)
    {
        var states = new LightState[lit.Lights.Count];
        for (var i = 0; i < states.Length; i++)
        {
            states[i] = lit.Lights[i] with { Enabled = false };
        }

        return lit with
        {
            AmbientSkyColor = offColor,
            AmbientEquatorColor = offColor,
            AmbientGroundColor = offColor,
            BakedLighting = offTexture,
            BakedTint = Color.White,
            Lights = states,
        };
    }

    /// <summary>One material slot of a renderer that changes with the light.</summary>
    public sealed class ChangeMat
    {
        public Renderer? renderer;
        public int index;

        public void Apply(Material? material)
        {
            if (renderer is null || material is null)
            {
                return;
            }

            var slots = renderer.SharedMaterials;
            if (index >= 0 && index < slots.Length)
            {
                slots[index] = material;
                renderer.SharedMaterials = slots;
            }
        }
    }
}
