using PC.Component;
using Voltaran.Engine;

namespace Voltaran.Game.Tests.Parts;

/// <summary>What an LED display shows, read off its matrix, and what the digit font would draw.</summary>
internal static class DotMatrix
{
    public static readonly Color32 Black = new(0, 0, 0);

    public static Color32 Dot(LedDisplay display, int x, int y) => ((Texture2D)display.mat!.MainTexture!).GetPixel32(x, y);

    public static Color32[] Pixels(LedDisplay display) => ((Texture2D)display.mat!.MainTexture!).GetPixels32();

    /// <summary>The dots of <paramref name="digits"/> from the left, every lit one in <paramref name="colour"/>.</summary>
    public static Color32[] Digits(string digits, int width, int height, Color32 colour)
    {
        var pixels = Enumerable.Repeat(Black, width * height).ToArray();
        for (var i = 0; i < digits.Length; i++)
        {
            var columns = LedDisplay.GenerativeAnimation.numbers[digits[i] - '0'];
            for (var j = 0; j < 4; j++)
            {
                for (var n = 1; n <= 7; n++)
                {
                    var (x, y) = ((4 * i) + j, 7 - n);
                    if ((columns[j] >> n & 1) != 0 && x < width && y < height)
                    {
                        pixels[(y * width) + x] = colour;
                    }
                }
            }
        }

        return pixels;
    }
}
