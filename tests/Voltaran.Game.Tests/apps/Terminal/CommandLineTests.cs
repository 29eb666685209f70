/*
 * Pins down how the terminal reads a typed line: splitting it into words, parsing ids, integers
 * and frequencies, and making text fit to show. These are plain calls to CommandLine with no
 * engine or rig. Splitting is checked twice, against written-out words and against Oracle, a
 * slower regular expression that defines the expected result for random lines too.
 */
using System.Text.RegularExpressions;
using PC.Component.Software;

namespace Voltaran.Game.Tests.Apps;

public sealed class CommandLineTests
{
    /// <summary>
    /// Matches a space only if an even number of quotes follows it up to the end of the line. In a
    /// "b c the first space has one quote after it and stays, while the second has none and splits,
    /// giving a b and c once the quote is removed.
    /// </summary>
    private static readonly Regex Pattern = new(" (?=(?:[^\"]*\"[^\"]*\")*[^\"]*$)", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData("remote 1F open \"my file.txt\"", new[] { "remote", "1F", "open", "my file.txt" })]
    [InlineData("a \"b c", new[] { "a b", "c" })]
    [InlineData("a  b", new[] { "a", "", "b" })]
    [InlineData(" a", new[] { "", "a" })]
    [InlineData("he\"llo world", new[] { "hello", "world" })]
    [InlineData("say \"x y\"z w", new[] { "say", "x yz", "w" })]
    [InlineData("", new[] { "" })]
    public void Lines_split_at_spaces_outside_quotes_and_lose_their_quotes(string line, string[] words)
    {
        Assert.Equal(words, CommandLine.SplitCommand(line));
        Assert.Equal(Oracle(line), CommandLine.SplitCommand(line));
    }

    [Fact]
    public void Quadratic_split_is_now_a_linear_scan_with_the_patterns_result()
    {
        // The fixed seed repeats the same lines on each run, so a failure can be reproduced. Three
        // of the alphabet's eight characters are spaces and two are quotes, which makes double
        // spaces and unpaired quotes common.
        var random = new Random(18);
        const string alphabet = "ab \"  \"c";
        for (var i = 0; i < 20_000; i++)
        {
            var line = string.Create(random.Next(0, 24), random, (span, r) =>
            {
                for (var k = 0; k < span.Length; k++)
                {
                    span[k] = alphabet[r.Next(alphabet.Length)];
                }
            });
            Assert.Equal(Oracle(line), CommandLine.SplitCommand(line));
        }
    }

    /// <summary>
    /// The value is read as a 32-bit pattern, so FFFFFFFF becomes -1. Leading zeros do not count
    /// towards the size, which is why ten digits can still fit.
    /// </summary>
    [Theory]
    [InlineData("1F", 31)]
    [InlineData("0x1F", 31)]
    [InlineData("0X1F", 31)]
    [InlineData("000000001F", 31)]
    [InlineData("FFFFFFFF", -1)]
    [InlineData("80000000", int.MinValue)]
    [InlineData("1a2b3c4d", 0x1A2B3C4D)]
    public void Ids_are_32_bits_of_hexadecimal(string word, int id) => Assert.Equal(id, CommandLine.ParseId(word));

    /// <summary>
    /// 100000000 needs 33 bits and is refused, as are a sign, a leading space and a prefix without
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("-1F")]
    [InlineData("100000000")]
    [InlineData("")]
    [InlineData("0x")]
    [InlineData(" 1F")]
    [InlineData("G1")]
    public void Other_ids_are_errors(string word) => Assert.Throws<FormatException>(() => CommandLine.ParseId(word));

    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("-5", -5)]
    [InlineData("+7", 7)]
    [InlineData("2147483647", int.MaxValue)]
    public void Integers_are_decimal_with_a_sign(string word, int value) => Assert.Equal(value, CommandLine.ParseInteger(word));

    /// <summary>
    /// 2147483648 is one more than an int can hold, and must give the same FormatException as
    /// malformed text.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("")]
    [InlineData("1,000")]
    [InlineData("ten")]
    public void Other_integers_are_errors(string word) => Assert.Throws<FormatException>(() => CommandLine.ParseInteger(word));

    [Theory]
    [InlineData("440", 440f)]
    [InlineData("523.25", 523.25f)]
    [InlineData("0", 0f)]
    [InlineData("1e3", 1000f)]
    public void Frequencies_are_finite_and_not_negative(string word, float hertz) => Assert.Equal(hertz, CommandLine.ParseFrequency(word));

    /// <summary>
    /// NaN and Infinity are words .NET's float parsing can accept, so successful parsing alone is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-440")]
    [InlineData("")]
    public void Bad_frequency_words_are_errors(string word) => Assert.Throws<FormatException>(() => CommandLine.ParseFrequency(word));

    /// <summary>
    /// A zero-width space after the opening bracket breaks a size tag in either letter case.
    /// Closing tags and other markup stay unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<size=400>big</size>", "<\u200Bsize=400>big</size>")]
    [InlineData("a<SIZE=9>b<size=1>", "a<\u200BSIZE=9>b<\u200Bsize=1>")]
    [InlineData("<color=red>red</color> <b>b</b>", "<color=red>red</color> <b>b</b>")]
    public void Markup_injection_is_cut_at_size_tags_only(string text, string shown) => Assert.Equal(shown, CommandLine.Shown(text));

    /// <summary>
    /// Quotes are removed only after the split, because the pattern needs them to tell which spaces
    /// are quoted.
    /// </summary>
    private static string[] Oracle(string line) => [.. Pattern.Split(line).Select(w => w.Replace("\"", "", StringComparison.Ordinal))];
}
