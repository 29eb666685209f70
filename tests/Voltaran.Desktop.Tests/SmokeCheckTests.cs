/*
 * Checks the picture and log checks with inputs made in memory. Encode draws one PNG for each
 * Picture case, and the theory compares both the verdict and a piece of the detail text, so a
 * picture that fails for another reason is caught too.
 */
using StbImageWriteSharp;
using Voltaran.Tools.ImageCheck;

namespace Voltaran.Desktop.Tests;

public sealed class SmokeCheckTests
{
    private readonly PictureCheck check = new();

    public enum Picture
    {
        Scene,
        Blank,
        /// <summary>
        /// Integer division turns x * 32 / 1280 into 0 to 31, so red takes 32 values from 0 to 248.
        /// </summary>
        FewColours,
        /// <summary>
        /// Columns 0 to 1151 of 1280 are black, which is 90 percent; the rest vary, so the colour
        /// count is not what fails.
        /// </summary>
        MostlyOneColour,
        /// <summary>
        /// Uses the same gradient as Scene, so only the 640 by 360 size can fail it.
        /// </summary>
        WrongSize,
    }

    [Theory]
    [InlineData(Picture.Scene, true, "colours")]
    [InlineData(Picture.Blank, false, "only 1 distinct")]
    [InlineData(Picture.FewColours, false, "only 32 distinct")]
    [InlineData(Picture.MostlyOneColour, false, "covers 90")]
    [InlineData(Picture.WrongSize, false, "640×360")]
    public void Pictures_pass_only_when_something_was_drawn(Picture picture, bool passes, string detail)
    {
        var result = check.Check("shot.png", Encode(picture));

        Assert.Equal(passes, result.Passed);
        Assert.Contains(detail, result.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_pictures_fail_instead_of_crashing()
    {
        // Bytes that cannot be decoded and a path that does not exist must both come back as
        // failed results, not exceptions.
        Assert.False(check.Check("junk.png", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]).Passed);
        Assert.False(check.CheckFile(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".png")).Passed);
    }

    /// <summary>
    /// A warning is allowed. A crash line fails even though it carries no level.
    /// </summary>
    [Theory]
    [InlineData(true, "2026-12-23 08:00:00.000 INFO graphics: llvmpipe", "WARNING no sound device")]
    [InlineData(false, "INFO fine", "2026-12-23 08:00:00.000 ERROR shader failed")]
    [InlineData(false, "Unhandled exception. System.NullReferenceException")]
    public void Logs_pass_without_errors_or_crashes(bool passes, params string[] lines) =>
        Assert.Equal(passes, LogCheck.Check("run.log", lines).Passed);

    private static byte[] Encode(Picture picture)
    {
        var (width, height) = picture == Picture.WrongSize ? (640, 360) : (1280, 720);
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = picture switch
                {
                    Picture.Blank => ((byte)40, (byte)40, (byte)40),
                    Picture.FewColours => ((byte)(x * 32 / width * 8), (byte)0, (byte)0),
                    Picture.MostlyOneColour => x < width * 9 / 10 ? ((byte)0, (byte)0, (byte)0) : ((byte)y, (byte)x, (byte)9),
                    _ => ((byte)(x / 5), (byte)(y / 3), (byte)((x + y) / 8)),
                };
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }
}
