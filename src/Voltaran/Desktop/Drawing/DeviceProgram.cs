using System.Numerics;
using Raylib_cs;
using Voltaran.Engine;

namespace Voltaran.Desktop.Drawing;

/// <summary>A compiled GPU program and its uniform locations, looked up once per name.</summary>
internal sealed unsafe class DeviceProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    /// <summary>
    /// False for the default shader, which the library owns and other drawing shares; Dispose then
    /// leaves it alone.
    /// </summary>
    private readonly bool owned;

    private DeviceProgram(string name, Raylib_cs.Shader shader, bool owned, bool valid)
    {
        Name = name;
        Shader = shader;
        this.owned = owned;
        IsValid = valid;
    }

    public string Name { get; }

    public Raylib_cs.Shader Shader { get; }

    /// <summary>False when the program failed and the default one stands in.</summary>
    public bool IsValid { get; }

    /// <summary>Compiles a program; a failure is logged as an error and the default program used instead.</summary>
    public static DeviceProgram Compile(string name, string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error($"shader \"{name}\" did not compile on this GPU; drawing it with the default shader");
            var fallback = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            return new DeviceProgram(name, fallback, owned: false, valid: false);
        }

        if (instanced)
        {
            // Raylib's instanced draw reads the per-instance matrix attribute from the model
            // matrix slot, so that slot must hold the location of instanceTransform. Without this
            // the copies would not get their own transforms.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        return new DeviceProgram(name, shader, owned: true, valid: true);
    }

    /// <summary>
    /// A missing uniform is cached as −1 like any other answer, so it costs one lookup. An invalid
    /// program reports −1 for all names, which turns the setters into no-ops and leaves the shared
    /// default shader's uniforms untouched.
    /// </summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var location))
        {
            location = IsValid ? Raylib.GetShaderLocation(Shader, uniform) : -1;
            locations[uniform] = location;
        }

        return location;
    }

    public void Set(string uniform, float value) => Set(Location(uniform), value);

    /// <summary>
    /// Takes a location already obtained from Location, which spares the dictionary lookup when the
    /// same uniform is set often.
    /// </summary>
    public void Set(int location, float value) => SetAt(location, value, ShaderUniformDataType.Float);

    public void Set(string uniform, int value) => SetAt(Location(uniform), value, ShaderUniformDataType.Int);

    public void Set(string uniform, Vector2 value) => SetAt(Location(uniform), value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => SetAt(Location(uniform), value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) => SetAt(Location(uniform), value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Sends the first count elements, so a larger reusable buffer can be passed. With a count of 0
    /// nothing is sent and the uniform keeps its earlier values; a shader that loops over the array
    /// needs its own count uniform to know how many are current.
    /// </summary>
    public void SetArray(string uniform, Vector3[] values, int count)
    {
        var location = Location(uniform);
        if (location >= 0 && count > 0)
        {
            Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, count);
        }
    }

    public void SetArray(string uniform, float[] values, int count)
    {
        var location = Location(uniform);
        if (location >= 0 && count > 0)
        {
            Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Float, count);
        }
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadShader(Shader);
        }
    }

    // A program without the uniform reports location −1: nothing to set.
    private void SetAt<T>(int location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, type);
        }
    }
}
