/*
 * Checks that an assets folder lies in the tests' output directory.
 */
namespace Voltaran.Game.Tests;

public class AssetsTests
{
    [Fact]
    public void Assets_are_copied_beside_the_tests()
    {
        Assert.True(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets")));
    }
}
