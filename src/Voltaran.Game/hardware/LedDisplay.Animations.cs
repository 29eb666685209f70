using Voltaran.Engine;

namespace PC.Component;

public sealed partial class LedDisplay
{
    /// <summary>What a display shows.</summary>
    public enum DisplayType
    {
        Clock = 0,
        Custom = 1,
        Temperature = 2,
    }

    /// <summary>What the matrix shows at each refresh.</summary>
    public abstract class MatrixAnimation
    {
        protected readonly Material mat;

        protected MatrixAnimation(Material mat)
        {
            ArgumentNullException.ThrowIfNull(mat);
            this.mat = mat;
        }

        public abstract void Refresh();

        /// <summary>Frees the pictures this animation made.</summary>
        public virtual void Release()
        {
        }
    }

    /// <summary>A matrix drawn dot by dot into a texture of the display's resolution.</summary>
    public abstract class GenerativeAnimation : MatrixAnimation
    {
        /// <summary>
        /// The digit font: 4 columns a digit, column 0 leftmost; bit n of a column lights row 7 − n
        /// (row 0 is the bottom). Bit 0 is never drawn, bit 7 never set: digits fill rows 1–6.
        /// </summary>
        public static readonly byte[][] numbers =
        [
            [0x7e, 0x42, 0x7e, 0x00], [0x00, 0x00, 0x7e, 0x00], [0x7a, 0x4a, 0x4e, 0x00], [0x4a, 0x4a, 0x7e, 0x00],
            [0x0e, 0x08, 0x7e, 0x00], [0x4e, 0x4a, 0x7a, 0x00], [0x7e, 0x4a, 0x7a, 0x00], [0x02, 0x02, 0x7e, 0x00],
            [0x7e, 0x4a, 0x7e, 0x00], [0x4e, 0x4a, 0x7e, 0x00],
        ];

        public static readonly Color32 Lead = new(0, 255, 255);
        public static readonly Color32 Tail = new(255, 0, 0);
        private static readonly Color32 Dark = new(0, 0, 0);

        public readonly Texture2D texture;

        protected GenerativeAnimation(Material mat, int width, int height)
            : base(mat)
        {
            texture = new Texture2D(width, height, TextureFormat.RGB24, "led matrix") { FilterMode = FilterMode.Point };
            mat.MainTexture = texture;
        }

        /// <summary>
        /// <paramref name="input"/> as <paramref name="maxDigit"/> digits from the left, the first two
        /// cyan and the rest red.
        /// </summary>
        public void NumericDisplay(int input, int maxDigit)
        {
            ResetScreen();
            var divisor = 1;
            for (var i = 1; i < maxDigit; i++)
            {
                divisor *= 10;
            }

            for (var i = 0; i < maxDigit; i++, divisor /= 10)
            {
                DrawDigit(i, input / divisor % 10, i < 2 ? Lead : Tail);
            }

            texture.Apply();
        }

        /// <summary>Every dot dark.</summary>
        public void ResetScreen() => Array.Fill(texture.Pixels, Dark);

        public override void Release() => EngineObject.Destroy(texture);

        /// <summary>Lights the dots of <paramref name="digit"/> at digit <paramref name="position"/>; dots beyond the matrix are left out.</summary>
        protected void DrawDigit(int position, int digit, Color32 color)
        {
            var columns = numbers[Math.Abs(digit) % 10];
            for (var j = 0; j < columns.Length; j++)
            {
                for (var n = 7; n >= 1; n--)
                {
                    if ((columns[j] >> n & 1) != 0)
                    {
                        Light((4 * position) + j, 7 - n, color);
                    }
                }
            }
        }

        protected void Light(int x, int y, Color32 color)
        {
            if (x >= 0 && y >= 0 && x < texture.Width && y < texture.Height)
            {
                texture.Pixels[(y * texture.Width) + x] = color;
            }
        }
    }

    /// <summary>Minutes in cyan, seconds in red, from the local clock.</summary>
    public sealed class ClockAnimation(Material mat, int width, int height) : GenerativeAnimation(mat, width, height)
    {
        public override void Refresh()
        {
            var now = Time.Now;
            NumericDisplay((now.Minute * 100) + now.Second, 4);
        }
    }

    /// <summary>The temperature of the cooler the display sits on, in whole degrees.</summary>
    public sealed class TemperatureAnimation(Material mat, int width, int height, ICooler? cooler) : GenerativeAnimation(mat, width, height)
    {
        public readonly ICooler? cooler = cooler;

        public override void Refresh()
        {
            var reading = cooler?.Temperature ?? float.NaN;
            if (!float.IsFinite(reading))
            {
                // No cooler to read: the matrix stays dark.
                ResetScreen();
                texture.Apply();
                return;
            }

            var degrees = (int)MathF.Max(MathF.Truncate(reading), -999999f);
            if (degrees >= 0)
            {
                NumericDisplay(Math.Min(degrees, 99), 2);
                return;
            }

            // Below zero: a minus bar, then as many digits as fit after it, all cyan.
            ResetScreen();
            for (var x = 0; x < 3; x++)
            {
                Light(x, 4, Lead);
            }

            var places = texture.Width / 4;
            var largest = 1;
            for (var i = 1; i < places; i++)
            {
                largest *= 10;
            }

            var value = Math.Min(-degrees, largest - 1);
            for (var position = places - 1; position >= 1; position--, value /= 10)
            {
                DrawDigit(position, value % 10, Lead);
            }

            texture.Apply();
        }
    }

    /// <summary>An uploaded picture sequence, one frame a refresh; without frames the matrix is dark.</summary>
    public sealed class TextureAnimation : MatrixAnimation
    {
        public readonly Texture2D[] textures;
        public int index;

        private readonly Texture2D? blank;

        public TextureAnimation(Material mat, Texture2D[] textures, int width, int height)
            : base(mat)
        {
            ArgumentNullException.ThrowIfNull(textures);
            this.textures = textures;
            if (textures.Length == 0)
            {
                blank = new Texture2D(width, height, TextureFormat.RGB24, "led blank") { FilterMode = FilterMode.Point };
            }
        }

        public override void Refresh()
        {
            if (textures.Length == 0)
            {
                mat.MainTexture = blank;
                return;
            }

            index %= textures.Length;
            mat.MainTexture = textures[index];
            index = (index + 1) % textures.Length;
        }

        public override void Release()
        {
            if (blank is not null)
            {
                EngineObject.Destroy(blank);
            }
        }
    }
}
