using System.Numerics;
using Raylib_cs;

namespace Voltaran.Desktop.Drawing;

/// <summary>
/// The picture the window's cameras draw into when the render scale is not 1: sized scale × window,
/// then stretched over the window bilinearly, so overlays stay sharp at the window's own size.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D target;

    /// <summary>Starts drawing into the target, made or remade at the scaled window size.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Stretches the target over the window (its rows are bottom-up, hence the negative height).
    /// Copied without blending: see-through draws leave alpha below 1 in the target, which is no hole.
    /// </summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
