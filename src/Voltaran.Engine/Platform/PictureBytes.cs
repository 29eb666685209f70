/*
 * Tells PNG and JPEG data by its leading bytes alone, so input shorter than a signature gives
 * false and the rest goes unchecked.
 */
namespace Voltaran.Engine.Platform;

/// <summary>Recognises the picture formats the game decodes.</summary>
public static class PictureBytes
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    public static bool IsPngOrJpeg(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) || bytes.StartsWith(JpegSignature);
}
