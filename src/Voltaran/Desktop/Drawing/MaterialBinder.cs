/*
 * Prepares one shared raylib material for the mesh draws of a scene. Bind picks a program through
 * KindOf and ProgramSet, fills in texture and tint, and calls SendUniforms when lastBound shows
 * that the program still holds another material's values. The reference it returns points at the
 * same device material on every call, so a caller must draw with it before binding the next one.
 * The program set and the textures are borrowed, and Dispose leaves them alone.
 */
using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;
using DeviceColor = Raylib_cs.Color;
using DeviceMaterial = Raylib_cs.Material;
using EngineColor = Voltaran.Engine.Color;
using EngineMaterial = Voltaran.Engine.Material;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// Turns an engine material into the program, texture and uniforms of one draw. Uniforms are sent
/// only when the material (or its version) differs from the one the program last drew.
/// </summary>
internal sealed unsafe class MaterialBinder : IDisposable
{
    private readonly ProgramSet programs;
    private readonly DeviceTextures textures;
    /// <summary>
    /// Uniform values stay in a program until overwritten, so the memory is kept per program, not
    /// per binder: drawing Unlit in between does not make Lit resend. Keys compare by reference, so
    /// each compiled light-count variant has its own entry.
    /// </summary>
    private readonly Dictionary<DeviceProgram, (EngineMaterial? Material, int Version)> lastBound = new(ReferenceEqualityComparer.Instance);
    private DeviceMaterial device;

    public MaterialBinder(ProgramSet programs, DeviceTextures textures)
    {
        this.programs = programs;
        this.textures = textures;
        device = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Blended materials get a cutout kind even without "_Cutoff", and so does an opaque one that
    /// has the property. Only Unlit and the fallback split this way; a shader name not listed here
    /// is drawn as Lit.
    /// </summary>
    public static ProgramKind KindOf(EngineMaterial material)
    {
        var cutout = material.Shader.Blend != Voltaran.Engine.BlendMode.Opaque || material.HasProperty("_Cutoff");
        return material.Shader.Name switch
        {
            "Unlit" => cutout ? ProgramKind.UnlitCutout : ProgramKind.Unlit,
            "Liquid" => ProgramKind.Liquid,
            "LineGlow" => ProgramKind.LineGlow,
            "Overdraw" => ProgramKind.Overdraw,
            "SkyGradient" => ProgramKind.SkyGradient,
            _ => cutout ? ProgramKind.LitCutout : ProgramKind.Lit,
        };
    }

    /// <summary>Readies the device material for a draw of <paramref name="material"/>.</summary>
    public ref DeviceMaterial Bind(EngineMaterial material, bool instanced)
    {
        var kind = KindOf(material);
        // Kinds without an instanced variant fall back to the single program, so the caller must
        // check GetInstanced before it issues an instanced draw.
        var program = (instanced ? programs.GetInstanced(kind) : null) ?? programs.Get(kind);
        device.Shader = program.Shader;
        // Texture and tint live in the shared device material, not in the program, so they are set
        // on every call, outside the version check.
        device.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(material.MainTexture);
        device.Maps[(int)MaterialMapIndex.Albedo].Color = ToDevice(material.Color);

        if (!lastBound.TryGetValue(program, out var last) || last.Material != material || last.Version != material.Version)
        {
            SendUniforms(program, kind, material);
            lastBound[program] = (material, material.Version);
        }

        return ref device;
    }

    /// <summary>Forgets what each program last drew, after lighting or anything shared changed.</summary>
    public void Invalidate() => lastBound.Clear();

    public void Dispose()
    {
        // The default material's shader and texture belong to raylib; only the map array is ours.
        Raylib.MemFree(device.Maps);
    }

    public static DeviceColor ToDevice(EngineColor color)
    {
        var c = color.ToColor32();
        return new DeviceColor(c.R, c.G, c.B, c.A);
    }

    private static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);

    private static Vector4 Rgba(EngineColor color) => new(color.R, color.G, color.B, color.A);

    private static void SendUniforms(DeviceProgram program, ProgramKind kind, EngineMaterial material)
    {
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        // The vertex shader computes uv * xy + zw: with scale 2 and offset 0.5, a coordinate of
        // 0.25 becomes 1.0.
        program.Set("texTransform", new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        // Zero is sent explicitly, or the program would keep the glow of the material it drew
        // before.
        program.Set("emission", material.EmissionEnabled ? Rgb(material.EmissionColor) : Vector3.Zero);
        // The material's own cutoff wins. Otherwise a blended material drops fragments with alpha
        // below 0.004, which are all but invisible, and an opaque one gets 0, which no alpha falls
        // below.
        var cutoff = material.HasProperty("_Cutoff") ? material.GetFloat("_Cutoff") : material.Shader.Blend == Voltaran.Engine.BlendMode.Opaque ? 0f : 0.004f;
        program.Set("alphaCutoff", cutoff);
        switch (kind)
        {
            case ProgramKind.Liquid:
                program.Set("_WobbleX", material.GetFloat("_WobbleX"));
                program.Set("_WobbleZ", material.GetFloat("_WobbleZ"));
                program.Set("_FillAmount", material.GetFloat("_FillAmount"));
                break;
            case ProgramKind.LineGlow:
                program.Set("_LineColor", Rgba(material.GetColor("_LineColor")));
                break;
            case ProgramKind.Overdraw:
                var overdraw = material.HasProperty("_OverDrawColor") ? material.GetColor("_OverDrawColor") : EngineMaterial.GetGlobalColor("_OverDrawColor");
                program.Set("_OverDrawColor", Rgba(overdraw));
                break;
            case ProgramKind.SkyGradient:
                program.Set("skyTop", Rgb(material.Color));
                // Without a horizon colour both ends are equal, and the gradient becomes one flat
                // colour.
                program.Set("skyHorizon", Rgb(material.HasProperty("_HorizonColor") ? material.GetColor("_HorizonColor") : material.Color));
                break;
        }
    }
}
