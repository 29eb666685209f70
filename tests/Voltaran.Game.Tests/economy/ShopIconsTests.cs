/*
 * Follows an icon from request to finished picture. ShopIcons.For hands back a texture at once and
 * queues the goods; a frame later the studio has built a stage with its own camera. The tests play
 * the graphics backend by completing the camera's render by hand, and the next frame clears the
 * stage away. No picture is drawn until a test completes it, so stages can be examined while they
 * stand.
 */
using System.Numerics;
using PC.Shop;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Economy;

/// <summary>Shop icons drawn from the goods' templates, with the render system playing a backend that draws when told.</summary>
public sealed class ShopIconsTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly RenderSystem render;

    public ShopIconsTests()
    {
        // The game field's initialiser has already run, so the current engine context and its
        // render system exist here.
        render = EngineContext.Current.GetSystem<RenderSystem>();
        render.HasBackend = true;
    }

    public void Dispose() => game.Dispose();

    private static ShopIconStudio Studio => ShopIconStudio.Instance;

    [Fact]
    public void Headless_the_category_glyph_stands_in()
    {
        // Without a backend nothing could draw the picture, so a plain texture is returned and
        // nothing is queued.
        render.HasBackend = false;

        var icon = ShopIcons.For("GPU_P3", "Untagged");

        Assert.IsType<Texture2D>(icon.Texture);
        Assert.Equal(0, Studio.Waiting);
    }

    [Theory]
    [InlineData("Case_S4_ATX")]
    [InlineData("GPU_P5")]
    [InlineData("Monitor_L22")]
    [InlineData("Desk")]
    public void Each_goods_is_drawn_once_into_its_own_texture_framed_whole_on_a_stage_of_meshes_only(string goods)
    {
        var icon = ShopIcons.For(goods, "Untagged");
        // The second request must return the same icon and not queue another drawing; the draw
        // count of 1 at the end confirms it.
        Assert.Same(icon, ShopIcons.For(goods, "Untagged"));
        var target = Assert.IsType<RenderTexture>(icon.Texture);
        Assert.Equal((ShopIcons.Size, ShopIcons.Size), (target.Width, target.Height));

        game.Frames();
        var (stage, camera) = Assert.Single(Studio.Stages);
        Assert.Same(target, camera.TargetTexture);
        Assert.True(camera.RenderRequested);
        var meshes = stage.GetComponentsInChildren<MeshRenderer>();
        // The whole goods stands there, less any part its template keeps hidden.
        var (whole, seen) = (GoodsProfile.Of(goods)!.Bounds.Size.Length(), Seen(meshes).Size.Length());
        // Compares the diagonals of the two boxes. Down to 90 % allows for parts the template
        // hides, and the 0.1 % on top allows for rounding.
        Assert.InRange(seen, whole * 0.9f, whole * 1.001f);
        // Passing true takes in inactive objects as well, so a merely disabled collider or item on
        // the stage would also fail.
        Assert.Empty(stage.GetComponentsInChildren<Collider>(true));
        Assert.Empty(GameObject.FindObjectsOfType<Item>(true));
        Assert.All(meshes, m => AssertInView(camera, m.Bounds));

        RenderSystem.CompleteManualRender(camera);
        game.Frames();

        Assert.Empty(Studio.Stages);
        Assert.False(stage.IsAlive);
        Assert.Equal(1, target.DrawCount);
    }

    [Fact]
    public void A_page_of_icons_is_drawn_a_few_a_frame_side_by_side()
    {
        // Entries can share the same goods, and such entries share one icon, so duplicates are
        // removed before the counts below.
        var goods = CataloguePages.Pages[0].Entries.Concat(CataloguePages.Pages[1].Entries).Select(e => e.Goods).Distinct().ToList();
        foreach (var id in goods)
        {
            ShopIcons.For(id, "Untagged");
        }

        game.Frames();
        var stages = Studio.Stages.ToList();
        Assert.Equal(ShopIconStudio.PerFrame, stages.Count);
        Assert.Equal(goods.Count - ShopIconStudio.PerFrame, Studio.Waiting);
        foreach (var (stage, camera) in stages)
        {
            // Stages stand at the same time, so each camera is checked against the meshes of the
            // others; a neighbour in view would show up in the wrong icon.
            Assert.All(stages.Where(s => s.Stage != stage), other => Assert.All(other.Stage.GetComponentsInChildren<MeshRenderer>(), m => AssertOutOfView(camera, m.Bounds)));
        }

        // Completes the standing stages, then runs frames so the studio can clear them and take
        // more from the queue. It ends when the queue and the stages are both empty.
        while (Studio.Waiting > 0 || Studio.Stages.Any())
        {
            foreach (var (_, camera) in Studio.Stages.ToList())
            {
                RenderSystem.CompleteManualRender(camera);
            }

            game.Frames();
        }

        Assert.All(goods, id => Assert.Equal(1, ((RenderTexture)ShopIcons.For(id, "Untagged").Texture).DrawCount));
    }

    /// <summary>
    /// Starts from the first mesh's box and not from an empty one, which could draw the origin into
    /// the result. The list must hold at least one mesh.
    /// </summary>
    private static Bounds Seen(List<MeshRenderer> meshes) => meshes.Skip(1).Aggregate(meshes[0].Bounds, (all, m) => all.Encapsulate(m.Bounds));

    /// <summary>
    /// A corner is in view when x and y lie within 0 to 1 and its depth lies between the near and
    /// far planes. With all eight corners inside, the whole box is.
    /// </summary>
    private static void AssertInView(Camera camera, Bounds bounds)
    {
        foreach (var corner in Corners(bounds))
        {
            var seen = camera.WorldToViewportPoint(corner);
            Assert.True(seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f && seen.Z > camera.NearClipPlane && seen.Z < camera.FarClipPlane, $"{corner} lies outside the icon at {seen}.");
        }
    }

    private static void AssertOutOfView(Camera camera, Bounds bounds)
    {
        foreach (var corner in Corners(bounds))
        {
            var seen = camera.WorldToViewportPoint(corner);
            Assert.False(seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f && seen.Z > camera.NearClipPlane && seen.Z < camera.FarClipPlane, $"Another stage's {corner} shows in the icon at {seen}.");
        }
    }

    /// <summary>
    /// Two choices on three axes give the 2 × 2 × 2 = 8 corners.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Bounds b) =>
        from x in new[] { b.Min.X, b.Max.X }
        from y in new[] { b.Min.Y, b.Max.Y }
        from z in new[] { b.Min.Z, b.Max.Z }
        select new Vector3(x, y, z);
}
