using Raylib_cs;

namespace Voltaran.Desktop.Drawing;

/// <summary>Opens immediate-mode geometry with a texture in the one order rlgl keeps.</summary>
internal static class TexturedBatch
{
    /// <summary>
    /// Flushes, picks the mode, then the texture: switching the mode resets the draw's texture to
    /// white, and a texture change in a filled batch opens a draw in the old mode.
    /// </summary>
    public static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }
}
