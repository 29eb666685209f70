using Raylib_cs;

namespace Voltaran.Desktop;

/// <summary>Saves what the window shows this frame as a PNG file.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call after everything of the frame is drawn and before it is presented.</summary>
    public static void SavePng(string path)
    {
        // Batched draws reach the framebuffer only when flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            PngFile.Write(path, bytes, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
