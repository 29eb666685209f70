using System.Runtime.InteropServices;

namespace Voltaran.Desktop;

/// <summary>Reads what the current OpenGL context says about itself.</summary>
internal static partial class GraphicsInfo
{
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>"renderer, version", or a note when the driver does not say.</summary>
    public static string Describe()
    {
        try
        {
            return $"{Read(Renderer)}, OpenGL {Read(Version)}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"unknown ({e.Message})";
        }
    }

    private static string Read(uint name) => Marshal.PtrToStringUTF8(glGetString(name)) ?? "?";

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
