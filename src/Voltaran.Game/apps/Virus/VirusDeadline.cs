using System.Globalization;

namespace PC.Component.Software;

/// <summary>
/// The deadline file's text: UTC ticks with the top bit set as the mark of a local time, in
/// decimal, as a 64-bit binary date of a local time reads.
/// </summary>
public static class VirusDeadline
{
    private const ulong LocalMark = 0x8000000000000000UL;
    private const long TicksMask = 0x3FFFFFFFFFFFFFFFL;

    public static string Write(DateTime utc) =>
        unchecked((long)((ulong)utc.ToUniversalTime().Ticks | LocalMark)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The deadline in UTC; false for text that is no such number or no date.</summary>
    public static bool TryRead(string? content, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
