/*
 * Checks that the build puts an "assets" folder beside the test binaries.
 */
namespace Voltaran.Game.Tests.Content;

public class AssetsTests
{
    [Fact]
    public void Assets_are_copied_beside_the_tests()
    {
        Assert.True(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets")));
    }
}
