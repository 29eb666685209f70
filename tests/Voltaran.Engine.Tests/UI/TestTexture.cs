/*
 * Gives tests a texture of a chosen size.
 */
namespace Voltaran.Engine.Tests.UI;

internal sealed class TestTexture : Texture
{
    public TestTexture(int width, int height)
        : base("test", width, height)
    {
    }
}
