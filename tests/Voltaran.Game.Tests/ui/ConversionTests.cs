/*
 * Checks how Conversion.Size turns a count of megabytes into text and how Conversion.Map carries a
 * number from one range to another. Size formats with the current culture, so its tests pin one
 * through CultureScope before they call it.
 */
using System.Globalization;

namespace Voltaran.Game.Tests.Ui;

public sealed class ConversionTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999999 is below 1000000, so it becomes 999.999 and
    /// prints as 1000GB, not 1TB.
    /// </summary>
    [Theory]
    [InlineData(0, "0MB")]
    [InlineData(250, "250MB")]
    [InlineData(999, "999MB")]
    [InlineData(1000, "1GB")]
    [InlineData(1500, "1.5GB")]
    [InlineData(1050, "1.1GB")]
    [InlineData(120000, "120GB")]
    [InlineData(999999, "1000GB")]
    [InlineData(1000000, "1TB")]
    [InlineData(2540000, "2.5TB")]
    [InlineData(-5, "-5MB")]
    public void Size_picks_the_unit_and_keeps_at_most_one_decimal(long capacity, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, Conversion.Size(capacity));
    }

    [Theory]
    [InlineData("de-DE", 1500, "1,5GB")]
    [InlineData("fr-FR", 2500000, "2,5TB")]
    [InlineData("de-DE", 2000, "2GB")]
    public void Size_uses_the_devices_decimal_separator(string culture, long capacity, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, Conversion.Size(capacity));
    }

    /// <summary>
    /// A source range may run backwards: 2 between 10 and 0 gives (2 - 10) / (0 - 10) = 0.8.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f)]
    [InlineData(-10f, 0f, 10f, 0f, 100f, -100f)]
    [InlineData(2f, 10f, 0f, 0f, 1f, 0.8f)]
    [InlineData(0.5f, 0f, 1f, 20f, -20f, 0f)]
    public void Map_is_linear_and_unclamped(float s, float a1, float a2, float b1, float b2, float expected) =>
        Assert.Equal(expected, Conversion.Map(s, a1, a2, b1, b2), 5);

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
