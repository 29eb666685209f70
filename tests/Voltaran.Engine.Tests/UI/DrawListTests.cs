/*
 * Builds small canvases and inspects the draw list they produce: commands, clip rectangles, vertex
 * colours and texture coordinates. The list is brought up to date by ui.Frame(), so each test runs
 * a frame after its changes and before it reads the result. The canvas's Version rises by one with
 * a rebuild, which lets tests prove that a frame did no work.
 */
using System.Numerics;
using Voltaran.Engine.UI;

namespace Voltaran.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly UiFixture ui = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_draw_list_is_rebuilt_only_after_a_change_and_batches_by_texture_and_clip()
    {
        var texture = new TestTexture(4, 4);
        var a = ui.Box("a", null, 0, 0, 10, 10);
        var b = ui.Box("b", null, 20, 0, 10, 10);
        var viewport = ui.Box("viewport", null, 100, 100, 50, 50);
        // The viewport still clips its children but draws nothing itself.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var clipped = ui.Box("clipped", viewport.Transform, 0, 0, 80, 80);
        clipped.Sprite = Sprite.Create(texture);
        UiFixture.Rect("label", ui.Root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Engine.UI.Text>().Value = "hi";
        ui.Frame();
        var list = ui.Canvas.DrawList;
        var version = ui.Canvas.Version;

        // Boxes a and b share one command of two quads, 2 x 6 = 12 indices. The clipped image
        // needs its own because its texture and clip differ, and the label adds a text command.
        Assert.Equal(3, list.Commands.Count);
        Assert.Equal((DrawCommandKind.Mesh, 12), (list.Commands[0].Kind, list.Commands[0].IndexCount));
        Assert.Same(texture, list.Commands[1].Texture);
        // The image is 80 by 80, but its clip is the viewport's 50 by 50 area in canvas pixels.
        Assert.Equal(new Rect(100, 100, 50, 50), list.Commands[1].ClipRect);
        Assert.Equal(DrawCommandKind.Text, list.Commands[2].Kind);
        // Vertices 0 to 3 belong to a and 4 to 7 to b, so index 5 is the second corner of b, its
        // top left.
        Assert.Equal(new Vector2(20, 10), list.Vertices[5].Position);

        ui.Frame();
        ui.Frame();
        Assert.Equal(version, ui.Canvas.Version);

        b.Color = Color.Red;
        ui.Frame();
        Assert.Equal(version + 1, ui.Canvas.Version);
        // The list fetched before the change shows the new colour, so a rebuild refills the same
        // object.
        Assert.Equal(new Color32(255, 0, 0, 255), list.Vertices[4].Color);
        Assert.NotNull(a);
    }

    [Fact]
    public void An_image_with_a_drawn_sprite_names_its_texture_with_uvs_spanning_it()
    {
        var texture = new Texture2D(8, 8, name: "icon");
        texture.SetPixel(3, 3, Color.White);
        texture.Apply();
        // This untextured box makes sure that the lookup below finds the icon by its texture, not
        // by being alone.
        ui.Box("plain", null, 0, 0, 10, 10);
        var icon = ui.Box("icon", null, 20, 0, 10, 10);
        icon.Sprite = Sprite.Create(texture);
        ui.Frame();
        var list = ui.Canvas.DrawList;

        var command = Assert.Single(list.Commands, c => c.Texture is not null);
        Assert.Same(texture, command.Texture);
        // Starting from the opposite extremes lets the first coordinate replace both bounds. The
        // vertices are reached through the command's index range, so the plain box does not take
        // part.
        var uvMin = new Vector2(float.MaxValue);
        var uvMax = new Vector2(float.MinValue);
        for (var i = command.IndexStart; i < command.IndexStart + command.IndexCount; i++)
        {
            var uv = list.Vertices[list.Indices[i]].Uv;
            uvMin = Vector2.Min(uvMin, uv);
            uvMax = Vector2.Max(uvMax, uv);
        }

        Assert.Equal((Vector2.Zero, Vector2.One), (uvMin, uvMax));
    }

    [Fact]
    public void A_group_fades_its_subtree_and_a_moving_world_canvas_keeps_its_list()
    {
        var box = ui.Box("box", null, 0, 0, 10, 10);
        var group = box.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.Frame();
        // Half of 255 is 127.5, so rounding either way is accepted.
        Assert.InRange(ui.Canvas.DrawList.Vertices[0].Color.A, 127, 128);

        ui.Canvas.RenderMode = RenderMode.WorldSpace;
        ui.Root.LocalScale = Vector3.One;
        ui.Frame();
        // Version is read after the switch to world space has settled, so only the move and the
        // rotation that follow are tested.
        var version = ui.Canvas.Version;
        ui.Root.Position += new Vector3(5, 0, 0);
        ui.Root.Rotation = MathUtil.Euler(0, 30, 0);
        ui.Frame();
        Assert.Equal(version, ui.Canvas.Version);
    }

    /// <summary>
    /// Slicing with borders of 8 gives nine cells of four vertices, 36 in all. A horizontal fill of
    /// 0.25 cuts the 100 pixel width to 25, and a fill of 0 emits no vertices, so Min and Max,
    /// which throw on an empty list, are skipped.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 1f, 4, 0f, 100f)]
    [InlineData(ImageType.Sliced, 1f, 36, 0f, 100f)]
    [InlineData(ImageType.Filled, 0.25f, 4, 0f, 25f)]
    [InlineData(ImageType.Filled, 0f, 0, 0f, 0f)]
    public void Images_build_simple_sliced_and_filled_meshes(ImageType type, float fill, int vertices, float minX, float maxX)
    {
        var image = ui.Box("image", null, 0, 0, 100, 50);
        image.Sprite = new Sprite(new TestTexture(32, 32), new Rect(0, 0, 32, 32), new Vector4(8, 8, 8, 8));
        image.Type = type;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = fill;
        ui.Frame();
        var list = ui.Canvas.DrawList.Vertices;
        Assert.Equal(vertices, list.Count);
        if (vertices > 0)
        {
            Assert.Equal(minX, list.Min(v => v.Position.X));
            Assert.Equal(maxX, list.Max(v => v.Position.X));
        }
    }

    /// <summary>
    /// A duration of 0 must take effect without any time passing; half of a 1 s fade leaves about
    /// 128; and time beyond the end must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(1f, 0.5f, 128)]
    [InlineData(1f, 2f, 0)]
    public void An_unscaled_cross_fade_runs_while_the_game_is_paused(float duration, float seconds, int alpha)
    {
        var box = ui.Box("box", null, 0, 0, 10, 10);
        ui.Frame();
        Time.TimeScale = 0f;
        box.CrossFadeAlpha(0f, duration, ignoreTimeScale: true);
        EngineLoop.RunFor(seconds, 0.05f);
        ui.Frame();
        // One 0.05 s step of the 1 s fade changes alpha by about 13, so the tolerance of 7 allows
        // roughly half a step.
        Assert.InRange(ui.Canvas.DrawList.Vertices[0].Color.A, alpha - 7, alpha + 7);
    }
}
