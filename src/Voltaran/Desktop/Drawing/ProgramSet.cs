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

/// <summary>Every program the window draws with, compiled once when the window opens.</summary>
internal sealed class ProgramSet : IDisposable
{
    private readonly DeviceProgram[] single;
    private readonly DeviceProgram litInstanced;
    private readonly DeviceProgram unlitInstanced;

    public ProgramSet()
    {
        single =
        [
            DeviceProgram.Compile("Lit", ShaderSources.Vertex, ShaderSources.Lit, instanced: false),
            DeviceProgram.Compile("Unlit", ShaderSources.Vertex, ShaderSources.Unlit, instanced: false),
            DeviceProgram.Compile("Liquid", ShaderSources.Vertex, ShaderSources.Liquid, instanced: false),
            DeviceProgram.Compile("LineGlow", ShaderSources.Vertex, ShaderSources.LineGlow, instanced: false),
            DeviceProgram.Compile("Overdraw", ShaderSources.Vertex, ShaderSources.Overdraw, instanced: false),
            DeviceProgram.Compile("SkyGradient", ShaderSources.Vertex, ShaderSources.SkyGradient, instanced: false),
            DeviceProgram.Compile("Lit (cutout)", ShaderSources.Vertex, ShaderSources.WithCutout(ShaderSources.Lit), instanced: false),
            DeviceProgram.Compile("Unlit (cutout)", ShaderSources.Vertex, ShaderSources.WithCutout(ShaderSources.Unlit), instanced: false),
        ];
        litInstanced = DeviceProgram.Compile("Lit (instanced)", ShaderSources.InstancedVertex, ShaderSources.Lit, instanced: true);
        unlitInstanced = DeviceProgram.Compile("Unlit (instanced)", ShaderSources.InstancedVertex, ShaderSources.Unlit, instanced: true);
    }

    public DeviceProgram Get(ProgramKind kind) => single[(int)kind];

    /// <summary>The instanced variant, or null where only single draws exist.</summary>
    public DeviceProgram? GetInstanced(ProgramKind kind) => kind switch
    {
        ProgramKind.Lit => litInstanced,
        ProgramKind.Unlit => unlitInstanced,
        _ => null,
    };

    public IEnumerable<DeviceProgram> All => [.. single, litInstanced, unlitInstanced];

    public void Dispose()
    {
        foreach (var program in All)
        {
            program.Dispose();
        }
    }
}
