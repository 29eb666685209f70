/*
 * Checks PngFile by writing pictures into a temporary folder, which Dispose deletes, and reading
 * them back with a separate decoder.
 */
using StbImageSharp;

namespace Voltaran.Desktop.Tests;

public sealed class PngFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("voltaran-png").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Bottom_up_rows_are_flipped_once_and_written_whole()
    {
        // Two rows as GL returns them: the bottom (red) first.
        byte[] pixels = [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255];
        PngFile.FlipRows(pixels, width: 2, height: 2);
        var path = Path.Combine(folder, "nested", "shot.png");

        PngFile.Write(path, pixels, 2, 2);

        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((2, 2), (image.Width, image.Height));
        // Blue is now the top row. Each row is 2 pixels of 4 bytes, so the red one starts at byte
        // 8.
        Assert.Equal([0, 0, 255, 255], image.Data[..4]);
        Assert.Equal([255, 0, 0, 255], image.Data[8..12]);
        // Write has to create the nested folder itself, and may leave nothing in it but the
        // picture.
        Assert.Equal(["shot.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_short_buffer_is_refused_and_leaves_the_old_file()
    {
        var path = Path.Combine(folder, "shot.png");
        File.WriteAllText(path, "old");

        // A 2 by 2 picture needs 16 bytes; 15 must be refused before the existing file is touched.
        Assert.Throws<ArgumentException>(() => PngFile.Write(path, new byte[15], 2, 2));

        Assert.Equal("old", File.ReadAllText(path));
    }
}
