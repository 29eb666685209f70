using System.Runtime.InteropServices;

namespace Voltaran.Desktop.Drawing;

/// <summary>The one GL call the window library does not offer: clearing depth alone.</summary>
internal static partial class GlDepth
{
    private const uint DepthBufferBit = 0x100;

    public static void Clear() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
