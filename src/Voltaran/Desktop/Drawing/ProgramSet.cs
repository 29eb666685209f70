/*
 * Compiles and owns the GPU programs, and maps a ProgramKind to one of them. The fixed programs
 * are built in the constructor, while lit variants are cached by light count in litByLights.
 * UsePointLights switches the current variant, and Get and GetInstanced answer from it for the lit
 * kinds, so it has to run before the draws that depend on the count. SceneLighting does this once
 * per camera, and MaterialBinder then looks programs up for each draw.
 */
namespace Voltaran.Desktop.Drawing;

/// <summary>Which GPU program draws a material.</summary>
internal enum ProgramKind
{
    Lit,
    Unlit,
    Liquid,
    LineGlow,
    Overdraw,
    SkyGradient,
    LitCutout,
    UnlitCutout,
}

/// <summary>
/// Every program the window draws with. The lit programs come in one variant per point-light
/// count, each compiled the first time a camera sees that many lights.
/// </summary>
internal sealed class ProgramSet : IDisposable
{
    /// <summary>
    /// Get reads this array by fixed position, so its order in the constructor and the indexes in
    /// Get must change together.
    /// </summary>
    private readonly DeviceProgram[] single;
    private readonly DeviceProgram unlitInstanced;
    /// <summary>
    /// One slot per count from 0 to MaxPointLights, hence the extra one. A null slot is a count not
    /// asked for yet.
    /// </summary>
    private readonly LitPrograms?[] litByLights = new LitPrograms?[SceneLighting.MaxPointLights + 1];
    private LitPrograms lit;

    public ProgramSet()
    {
        single =
        [
            DeviceProgram.Compile("Unlit", ShaderSources.Vertex, ShaderSources.Unlit, instanced: false),
            DeviceProgram.Compile("Liquid", ShaderSources.Vertex, ShaderSources.Liquid, instanced: false),
            DeviceProgram.Compile("LineGlow", ShaderSources.Vertex, ShaderSources.LineGlow, instanced: false),
            DeviceProgram.Compile("Overdraw", ShaderSources.Vertex, ShaderSources.Overdraw, instanced: false),
            DeviceProgram.Compile("SkyGradient", ShaderSources.Vertex, ShaderSources.SkyGradient, instanced: false),
            DeviceProgram.Compile("Unlit (cutout)", ShaderSources.Vertex, ShaderSources.WithCutout(ShaderSources.Unlit), instanced: false),
        ];
        unlitInstanced = DeviceProgram.Compile("Unlit (instanced)", ShaderSources.InstancedVertex, ShaderSources.Unlit, instanced: true);
        // Compiles the variant without point lights at once, so lit is set before the first Get.
        lit = UsePointLights(0);
    }

    /// <summary>The lit programs in use: the variant for <paramref name="count"/> point lights.</summary>
    public LitPrograms UsePointLights(int count)
    {
        // Keeps the index inside the table: 12 lights would use the variant for 8, and a negative
        // count the one for 0.
        count = Math.Clamp(count, 0, SceneLighting.MaxPointLights);
        lit = litByLights[count] ??= LitPrograms.Compile(count);
        return lit;
    }

    /// <summary>
    /// The lit answers change with the last UsePointLights call, so a program fetched earlier may
    /// belong to another light count. The last arm serves UnlitCutout, and would also catch a new
    /// kind that has no arm of its own.
    /// </summary>
    public DeviceProgram Get(ProgramKind kind) => kind switch
    {
        ProgramKind.Lit => lit.Single,
        ProgramKind.LitCutout => lit.Cutout,
        ProgramKind.Unlit => single[0],
        ProgramKind.Liquid => single[1],
        ProgramKind.LineGlow => single[2],
        ProgramKind.Overdraw => single[3],
        ProgramKind.SkyGradient => single[4],
        _ => single[5],
    };

    /// <summary>The instanced variant, or null where only single draws exist.</summary>
    public DeviceProgram? GetInstanced(ProgramKind kind) => kind switch
    {
        ProgramKind.Lit => lit.Instanced,
        ProgramKind.Unlit => unlitInstanced,
        _ => null,
    };

    /// <summary>
    /// The current lit variant needs no call of its own, because it is always one of the entries in
    /// litByLights.
    /// </summary>
    public void Dispose()
    {
        foreach (var program in single)
        {
            program.Dispose();
        }

        unlitInstanced.Dispose();
        foreach (var variant in litByLights)
        {
            variant?.Dispose();
        }
    }

    /// <summary>The lit programs built for one point-light count.</summary>
    internal sealed class LitPrograms(DeviceProgram single, DeviceProgram cutout, DeviceProgram instanced) : IDisposable
    {
        public DeviceProgram Single { get; } = single;

        public DeviceProgram Cutout { get; } = cutout;

        public DeviceProgram Instanced { get; } = instanced;

        /// <summary>
        /// All three programs share one fragment source with the light count written into it; the
        /// cutout one adds a define that turns on the discard, and the instanced one swaps the
        /// vertex shader.
        /// </summary>
        public static LitPrograms Compile(int pointLights)
        {
            var fragment = ShaderSources.Lit(pointLights);
            return new LitPrograms(
                DeviceProgram.Compile($"Lit ({pointLights} lights)", ShaderSources.Vertex, fragment, instanced: false),
                DeviceProgram.Compile($"Lit (cutout, {pointLights} lights)", ShaderSources.Vertex, ShaderSources.WithCutout(fragment), instanced: false),
                DeviceProgram.Compile($"Lit (instanced, {pointLights} lights)", ShaderSources.InstancedVertex, fragment, instanced: true));
        }

        public void Dispose()
        {
            Single.Dispose();
            Cutout.Dispose();
            Instanced.Dispose();
        }
    }
}
