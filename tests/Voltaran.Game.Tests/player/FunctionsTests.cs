/*
 * Tests the tool bar's Functions in a small hand-built scene, calling its methods directly in
 * place of button clicks. Results are read from the notice on Main, from the images' sprites and
 * colours, and from Modes, the test's own implementation of the pointer modes. Control runs both
 * ways between the two: a tool switches a flag on Modes, and a test raises the event on Modes to
 * report progress back to the tools.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Tests.Parts;

namespace Voltaran.Game.Tests.Player;

public sealed class FunctionsTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly Main main;
    private readonly Modes modes;
    private readonly Functions tools;

    public FunctionsTests()
    {
        main = new GameObject("Main").AddComponent<Main>();
        modes = new GameObject("Player").AddComponent<Modes>();
        var bar = new GameObject("Tool Bar");
        tools = bar.AddComponent<Functions>();
        tools.configurationImage = NewImage();
        tools.zoomImage = NewImage();
        tools.removeModeImage = NewImage();
        tools.visualWiring = NewImage();
        tools.selectSprite = NewSprite();
        tools.selectMonitorSprite = NewSprite();
        tools.selectCaseSprite = NewSprite();
        tools.visualWiringOn = NewSprite();
        tools.zoomOutSprite = NewSprite();
        var eyes = new GameObject("Eyes") { Tag = Camera.MainCameraTag };
        // 35 differs from both values the zoom test expects: the view goes from 35 to 20 and then
        // to 60, so zooming out sets a fixed value and does not restore the starting one.
        eyes.AddComponent<Camera>().FieldOfView = 35f;
        // Runs only once the images, sprites and camera are in place, so that code running in the
        // first frame finds them.
        EngineLoop.RunFrames(1);
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(nameof(Functions.LockRotation), "Lock Rotation", "Unlock Rotation")]
    [InlineData(nameof(Functions.AutoRotation), "Auto Rotation On", "Auto Rotation Off")]
    [InlineData(nameof(Functions.RemoveMode), "Click to Remove Component", null)]
    public void Mode_toggles_flip_the_pointer_mode_and_announce_it(string tool, string onNotice, string? offNotice)
    {
        // A delegate reads the property anew on each call, so it gives the state after the first
        // press and again after the second; a plain bool would keep its first value.
        Func<bool> mode = tool switch
        {
            nameof(Functions.LockRotation) => () => modes.LockRotation,
            nameof(Functions.AutoRotation) => () => modes.AutoRotation,
            _ => () => modes.RemoveMode,
        };
        // Attribute arguments must be constants, so the tool arrives as a name and is mapped to
        // its method here.
        Action press = tool switch
        {
            nameof(Functions.LockRotation) => tools.LockRotation,
            nameof(Functions.AutoRotation) => tools.AutoRotation,
            _ => tools.RemoveMode,
        };

        press();
        Assert.True(mode());
        Assert.Equal(onNotice, main.Notice);

        press();
        Assert.False(mode());
        // Remove mode passes null: after switching it off the notice must read the same as after
        // switching it on.
        Assert.Equal(offNotice ?? onNotice, main.Notice);
    }

    [Fact]
    public void Zoom_twice_leaves_the_normal_field_of_view_whatever_it_was()
    {
        tools.Zoom();
        Assert.Equal(20f, Camera.Main!.FieldOfView);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), tools.zoomImage!.Color);
        Assert.Same(tools.zoomOutSprite, tools.zoomImage.Sprite);

        tools.Zoom();
        Assert.Equal(60f, Camera.Main.FieldOfView);
        Assert.Equal(Color.White, tools.zoomImage.Color);
    }

    [Fact]
    public void Configuration_walks_through_its_notices_and_the_button_cancels_a_picked_monitor()
    {
        tools.Configuration();
        Assert.True(modes.Configuration);
        Assert.Equal("Select Monitor", main.Notice);
        Assert.Same(tools.selectMonitorSprite, tools.configurationImage!.Sprite);

        // Raising the event leaves the Configuration flag on, so the next press of the button
        // counts as a cancel and not as a new start.
        modes.Raise(false);
        Assert.Equal("Select Motherboard or Case", main.Notice);
        Assert.Same(tools.selectCaseSprite, tools.configurationImage.Sprite);

        tools.Configuration();
        Assert.False(modes.Configuration);
        // The setter counts assignments of false, so 1 means the flag was switched off once in the
        // whole test.
        Assert.Equal(1, modes.Forgotten);
        Assert.Equal("<color=red>Setting Failed</color>", main.Notice);
        Assert.Same(tools.selectSprite, tools.configurationImage.Sprite);

        // The flag is already false here, so the success notice depends on the event's argument
        // alone.
        modes.Raise(true);
        Assert.Equal("<color=lime>Setting Completed</color>", main.Notice);
    }

    [Fact]
    public void Visual_wiring_draws_a_line_from_each_board_to_its_display_and_takes_it_away()
    {
        tools.line = Templates.Register("Test/Wire", root => root.AddComponent<ConnectLine>());
        // With no computer in the scene the tool still switches on and changes its sprite, only
        // without wires. The call after the checks switches it off, so that the next one draws.
        tools.VisualWiring();
        Assert.Empty(tools.wires);
        Assert.Same(tools.visualWiringOn, tools.visualWiring!.Sprite);
        tools.VisualWiring();

        var bench = new BenchComputer(Vector3.Zero);
        var display = new GameObject("Display").AddComponent<RecordingDisplay>();
        display.Transform.Position = new Vector3(0f, 1f, 2f);
        // This link is what calls for a wire, and it must be set before the tool is switched on.
        bench.Board.monitor = display;

        tools.VisualWiring();
        var wire = Assert.Single(tools.wires).GetComponent<ConnectLine>()!;
        Assert.Same(bench.Board.Transform, wire.a);
        Assert.Same(display.Transform, wire.b);

        tools.VisualWiring();
        Assert.Empty(tools.wires);
        // The list is empty at once, but the wire objects are looked for only after another frame,
        // which gives their removal time to take effect.
        EngineLoop.RunFrames(1);
        Assert.Empty(GameObject.FindObjectsOfType<ConnectLine>());
    }

    private static Image NewImage() => new GameObject("Icon").AddComponent<Image>();

    private static Sprite NewSprite() => Sprite.Create(new Texture2D(4, 4));

    /// <summary>
    /// Keeps the flags as plain properties and adds what the tests need: a count of switch-offs and
    /// a way to raise the event.
    /// </summary>
    private sealed class Modes : Behaviour, IPointerModes
    {
        private bool configuration;

        public event Action<bool>? ConfigurationStateChanged;

        public bool LockRotation { get; set; }

        public bool RemoveMode { get; set; }

        public bool AutoRotation { get; set; }

        public int Forgotten { get; private set; }

        public bool Configuration
        {
            get => configuration;
            set
            {
                configuration = value;
                // Assigning false counts even when the flag is already false; assigning true adds
                // nothing.
                Forgotten += value ? 0 : 1;
            }
        }

        /// <summary>
        /// Does nothing without a subscriber, so a lost subscription shows up in the tests as an
        /// unchanged notice.
        /// </summary>
        public void Raise(bool end) => ConfigurationStateChanged?.Invoke(end);
    }
}
