/*
 * Pins down two levels of name cleaning with tables of typed and expected names. CheckName only
 * removes forbidden characters, while ToFileName must also yield a usable file name whatever it is
 * given.
 */
namespace Voltaran.Game.Tests.Menus;

public sealed class RoomNamesTests
{
    [Theory]
    [InlineData("My/Room", "MyRoom")]
    [InlineData("a\\b:c*d?e\"f<g>h|i", "abcdefghi")]
    [InlineData("tab\there\u0001", "tabhere")]
    [InlineData("Büro 🖥 ..", "Büro 🖥 ..")]
    [InlineData("///", "")]
    public void CheckName_removes_only_the_characters_file_names_may_not_hold(string typed, string expected) =>
        Assert.Equal(expected, RoomNames.CheckName(typed));

    /// <summary>
    /// Trailing dots and spaces go, and a name with nothing left becomes "Room". Reserved device
    /// names get an underscore, even in lower case or with an extension; "Console" and "COM10"
    /// merely resemble them and stay.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "....etcpasswd")]
    [InlineData("..", "Room")]
    [InlineData(" . ", "Room")]
    [InlineData("///", "Room")]
    [InlineData("Lab. ", "Lab")]
    [InlineData("con", "_con")]
    [InlineData("NUL.txt", "_NUL.txt")]
    [InlineData("com1", "_com1")]
    [InlineData("LPT9 ", "_LPT9")]
    [InlineData("Console", "Console")]
    [InlineData("COM10", "COM10")]
    public void ToFileName_always_names_a_plain_file_inside_the_folder(string name, string expected) =>
        Assert.Equal(expected, RoomNames.ToFileName(name));

    [Fact]
    public void A_long_name_is_cut_without_splitting_a_character()
    {
        // The emoji takes two UTF-16 units and only one fits below the limit, so cutting by length
        // alone would leave half of it.
        var name = new string('a', RoomNames.MaxFileNameLength - 1) + "😀tail";

        var fileName = RoomNames.ToFileName(name);

        Assert.Equal(new string('a', RoomNames.MaxFileNameLength - 1), fileName);
    }
}
