/*
 * Drives one printer on a floor through ink use, feeding, job timing and saved levels. The
 * constructor registers the templates, spawns the printer and lets two steps pass, and each test
 * then sets tray or ink directly. From there a test prints a page at once through PrintOnePage,
 * lets an item fall on the printer so that contact feeds it, or runs the engine loop against the
 * job's clock. xUnit builds a new instance for each test case, so engine and printer are not
 * shared, and Dispose ends the engine context.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Engine.Json;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Parts;

/// <summary>The printer as a room object: what a page costs, how sheets and cartridges go in, how a job runs and what it keeps.</summary>
public sealed class PrinterTests : IDisposable
{
    /// <summary>
    /// Has to match the 32 by 32 picture that Picture makes: a page that costs 1 unit of a colour
    /// costs 1/1024 per pixel.
    /// </summary>
    private const int Pixels = 32 * 32;
    private const float Step = 1f / 60f;

    private readonly EngineContext engine = EngineContext.Create();
    private readonly Printer printer;

    public PrinterTests()
    {
        // Registration comes first because Spawn finds the printer by its template id.
        PartTemplates.Register();
        TestBench.Floor();
        printer = PartKit.Spawn(DeviceTemplates.PrinterId, Vector3.Zero).GetComponent<Printer>()!;
        TestBench.Steps(2);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Tests compare this count before and after an action, so a sound started twice shows up as a
    /// difference of 2.
    /// </summary>
    private static int Voices => EngineContext.Current.GetSystem<AudioSystem>().VoiceCount;

    /// <summary>
    /// Searches the scene again at each read, so it includes sheets spawned since the last one.
    /// </summary>
    private static IEnumerable<GameObject> Sheets => GameObject.FindObjectsOfType<TextureLoader>().Select(t => t.GameObject);

    /// <summary>Picture colour and job, ink before (y, m, c, k), the pixel printed, ink the whole page spent per colour (a pixel spends 1/n of that).</summary>
    public static TheoryData<string, bool, float[], float[], float[]> Pages => new()
    {
        { "white colour", false, [4, 4, 4, 4], [1, 1, 1], [0, 0, 0, 0] },
        { "white grey", true, [4, 4, 4, 4], [1, 1, 1], [0, 0, 0, 0] },
        { "black colour", false, [4, 4, 4, 4], [0, 0, 0], [0, 0, 0, 1] },
        { "black grey", true, [4, 4, 4, 4], [0, 0, 0], [0, 0, 0, 1] },
        { "red colour", false, [4, 4, 4, 4], [1, 0, 0], [1, 1, 0, 0] },
        { "blue colour", false, [4, 4, 0, 4], [1, 0, 1], [0, 1, 0, 0] },
        // Mid grey as a picture holds it: 128 of 255.
        { "grey grey", true, [4, 4, 4, 4], [128f / 255f, 128f / 255f, 128f / 255f], [0, 0, 0, 1f - (128f / 255f)] },
    };

    /// <summary>
    /// Blue normally needs magenta and cyan. With cyan at 0 the page spends 1 unit of magenta
    /// alone, and the pixel comes out as (1, 0, 1) instead of (0, 0, 1). White spends nothing, and
    /// black takes k alone even in colour mode.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_costs_each_colour_its_share_per_pixel(string page, bool grey, float[] before, float[] first, float[] spent)
    {
        var colour = page.Split(' ')[0] switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(1f, 0f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            _ => new Color(0.5f, 0.5f, 0.5f),
        };
        printer.remainingInk = new ColorYmck(before[0], before[1], before[2], before[3]);
        var start = printer.remainingInk;

        var printed = PrintOnePage(Picture(colour), grey);

        AssertColor(new Color(first[0], first[1], first[2]), printed.GetPixel(0, 0));
        var used = start - printer.remainingInk;
        // The page total is the sum of 1024 small float subtractions, so it is compared within
        // 1e-4 and not exactly.
        Assert.Equal(spent, [used.y, used.m, used.c, used.k], new FloatTolerance(1e-4f));
    }

    [Fact]
    public void A_dry_cartridge_mid_page_leaves_the_rest_of_the_page_without_it()
    {
        // Leaves black for three and a half pixels. Three print in full, the fourth uses up the
        // remaining half and still comes out black, and from the fifth on the paper stays white.
        // The level must stop at exactly 0 and not go below.
        printer.remainingInk.k = 3.5f / Pixels;

        var printed = PrintOnePage(Picture(Color.Black), grey: true);

        Assert.Equal([0, 0, 0, 0, 255, 255], Enumerable.Range(0, 6).Select(i => (int)printed.Pixels[i].R));
        Assert.Equal(0f, printer.remainingInk.k);
    }

    [Fact]
    public void A_black_page_takes_one_of_the_four_units_of_black()
    {
        // No ink level is set here, so the result rests on what the spawned printer starts with: 4
        // units less 1 for a fully black page leaves 3.
        PrintOnePage(Picture(Color.Black), grey: false);

        Assert.Equal(3f, printer.remainingInk.k, 3);
    }

    /// <summary>
    /// The numbers are in the order y, m, c, k, so Ink_C raises the third level and leaves the
    /// other three at 0.
    /// </summary>
    [Theory]
    [InlineData("Ink_C", 0f, 0f, 4f, 0f)]
    [InlineData("Ink_CMYK", 4f, 4f, 4f, 4f)]
    public void A_cartridge_thrown_in_fills_its_colours_once_and_is_gone(string cartridge, float y, float m, float c, float k)
    {
        printer.remainingInk = default;
        var voices = Voices;

        var thrown = DropOnPrinter(cartridge);

        Assert.False(thrown.IsAlive);
        Assert.Equal(new ColorYmck(y, m, c, k), printer.remainingInk);
        // One more voice shows that the cartridge was handled once, which the ink level alone
        // cannot tell, as a second fill would also end at 4.
        Assert.Equal(voices + 1, Voices);
    }

    [Fact]
    public void A_blank_sheet_thrown_in_goes_into_the_tray_and_shows_there()
    {
        // Setting the count is expected to hide the paper in the tray at once, with no step in
        // between.
        printer.RemainingPaper = 0;
        Assert.False(printer.paperInput!.ActiveSelf);

        var sheet = DropOnPrinter(PaperTemplates.SheetId);

        Assert.False(sheet.IsAlive);
        Assert.Equal(1, printer.RemainingPaper);
        Assert.True(printer.paperInput.ActiveSelf);
    }

    [Fact]
    public void A_printed_sheet_bounces_off()
    {
        var before = printer.RemainingPaper;
        var sheet = PartKit.Spawn(PaperTemplates.SheetId, Vector3.Zero);
        var picture = Picture(Color.Black);
        sheet.GetComponent<TextureLoader>()!.SetTexture(picture, picture.EncodeToPNG());
        // No step runs between the spawn and this move, so the sheet already carries its picture
        // when it first touches the printer. A sheet without one would be accepted as blank paper.
        sheet.Transform.Position = Above();
        TestBench.Steps(40);

        Assert.True(sheet.IsAlive);
        Assert.Equal(before, printer.RemainingPaper);
    }

    [Fact]
    public void Double_feed_a_sheet_touching_two_of_the_printers_colliders_goes_in_once()
    {
        var body = printer.GetComponent<BoxCollider>()!;
        // Adds a second collider with the same centre and size, so a falling sheet meets both
        // together. Handling each contact separately would count 2 sheets and start 2 sounds.
        PartKit.Collider(printer.GameObject, body.Center, body.Size);
        printer.RemainingPaper = 0;
        var voices = Voices;

        DropOnPrinter(PaperTemplates.SheetId);

        Assert.Equal(1, printer.RemainingPaper);
        Assert.Equal(voices + 1, Voices);
    }

    /// <summary>
    /// The tag alone names paper or ink, while the object has no sheet or cartridge component. It
    /// must survive the contact and change neither level.
    /// </summary>
    [Theory]
    [InlineData("Paper")]
    [InlineData("Ink")]
    public void Tag_without_component_is_ignored(string tag)
    {
        printer.RemainingPaper = 0;
        printer.remainingInk = default;
        var stray = TestBench.Part<Item>("Stray", tag, Above());
        TestBench.Steps(40);

        Assert.True(stray.IsAlive);
        Assert.Equal(0, printer.RemainingPaper);
        Assert.Equal(default, printer.remainingInk);
    }

    /// <summary>
    /// A job prints the smaller of copies and paper, and its end follows 0.5 + 3 × sheets: 2 sheets
    /// end at 6.5 s, 1 at 3.5 s, and an empty tray at 0.5 s. The printer is checked 0.1 s before
    /// and 0.1 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 1, 6.5f)]
    [InlineData(5, 1, 1, 0, 3.5f)]
    [InlineData(1, 0, 0, 0, 0.5f)]
    public void A_job_prints_what_the_tray_allows_and_then_goes_idle(int copies, int paper, int sheets, int left, float end)
    {
        printer.RemainingPaper = paper;

        printer.PrintPicture(Picture(Color.Black), false, copies);
        // Holds for the empty tray as well: the job starts and shows as busy before it ends
        // without a sheet.
        Assert.True(printer.Busy && printer.indicator!.ActiveSelf);
        EngineLoop.RunFor(end - 0.1f, Step);
        Assert.True(printer.Busy);
        EngineLoop.RunFor(0.2f, Step);

        Assert.False(printer.Busy || printer.indicator!.ActiveSelf);
        Assert.Equal(left, printer.RemainingPaper);
        Assert.Equal(sheets, Sheets.Count());
        Assert.All(Sheets, s => Assert.False(s.GetComponent<Rigidbody>()!.IsKinematic));
    }

    [Fact]
    public void The_sheet_jumps_out_in_steps_and_cannot_be_taken_while_it_prints()
    {
        printer.RemainingPaper = 1;
        // Taken before the job starts, so that the waits below are measured from the start and
        // frame rounding does not add up from step to step.
        var started = Time.Elapsed;
        printer.PrintPicture(Picture(Color.Black), false, 1);
        var intervals = printer.printStepIntervals;
        var clip = printer.source!.Clip!.Length;
        EngineLoop.RunFor(intervals[0] + 0.05f, Step);
        var sheet = Assert.Single(Sheets);
        Assert.True(sheet.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Same(printer.pivot, sheet.Transform.Parent);

        // Looks at the pivot halfway through each step, away from the moment it jumps. Step i runs
        // from interval i - 1 to interval i, and the last one, having no next interval, runs to
        // the end of the clip. With four intervals the pivot would stand at 1/4 of endPoint in the
        // first step and at endPoint itself in the last.
        for (var i = 1; i <= intervals.Length; i++)
        {
            var stepEnd = i < intervals.Length ? intervals[i] : clip;
            var length = stepEnd - intervals[i - 1];
            var stepStart = intervals[i - 1];
            // Subtracts the time already run, which turns a moment counted from the job's start
            // into the wait that is left.
            EngineLoop.RunFor(stepStart + (length * 0.5f) - (Time.Elapsed - started), Step);
            AssertClose(printer.endPoint * (i / (float)intervals.Length), printer.pivot!.LocalPosition);
        }
    }

    [Fact]
    public void A_second_job_while_busy_is_dropped()
    {
        printer.RemainingPaper = 5;
        printer.PrintPicture(Picture(Color.Black), false, 1);
        EngineLoop.RunFor(1f, Step);

        printer.PrintPicture(Picture(Color.White), false, 3);
        // Seven seconds in all outlast the 3.5 s of a one-sheet job, so a second job that had been
        // queued would show as another sheet and less paper.
        EngineLoop.RunFor(6f, Step);

        Assert.Single(Sheets);
        Assert.Equal(4, printer.RemainingPaper);
    }

    /// <summary>
    /// Ink is held between 0 and 4 and paper at 0 or more: -1 loads as 0, 9 as 4 and -3 sheets as
    /// none. A missing key counts as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"y":0.37,"m":0.37,"c":0.37,"k":0.37,"paper":7}""", 0.37f, 7)]
    [InlineData("""{}""", 0f, 0)]
    [InlineData("""{"y":-1,"m":-1,"c":-1,"k":-1,"paper":-3}""", 0f, 0)]
    [InlineData("""{"y":9,"m":9,"c":9,"k":9,"paper":2}""", 4f, 2)]
    public void Bad_saved_levels_load_as_the_nearest_sound_level(string saved, float ink, int paper)
    {
        printer.FromData(JsonModel.ParseObject(saved));

        Assert.Equal(new ColorYmck(ink, ink, ink, ink), printer.remainingInk);
        Assert.Equal(paper, printer.RemainingPaper);
        Assert.Equal(paper > 0, printer.paperInput!.ActiveSelf);
        var written = new JsonObject();
        printer.ToData(written);
        // The corrected level must also be the one written, so a bad value does not survive the
        // next save.
        Assert.Equal(ink, written["c"]!.GetValue<float>());
    }

    /// <summary>
    /// Starts a job to hand the picture and colour mode to the printer, then prints the page
    /// directly. No frame runs in between, so job timing plays no part, and the page comes out even
    /// with the tray at 0.
    /// </summary>
    private Texture2D PrintOnePage(Texture2D picture, bool grey)
    {
        printer.RemainingPaper = 0;
        printer.PrintPicture(picture, grey, 1);
        return printer.PrintAvailableArea();
    }

    /// <summary>Drops the item onto the printer and steps until the printer takes it (or a while longer).</summary>
    private GameObject DropOnPrinter(string spawnId)
    {
        var thrown = PartKit.Spawn(spawnId, Above());
        // Stops at the step in which the item is destroyed, so callers check voices and levels
        // right after the feed. The limit of 40 ends the wait for an item that is refused.
        for (var i = 0; i < 40 && thrown.IsAlive; i++)
        {
            TestBench.Steps(1);
        }

        return thrown;
    }

    private Vector3 Above() => printer.Transform.Position + new Vector3(0f, DeviceTemplates.PrinterSize.Y + 0.15f, -0.05f);

    private static Texture2D Picture(Color colour)
    {
        var picture = new Texture2D(32, 32, TextureFormat.RGB24);
        picture.Fill(colour);
        picture.Apply();
        return picture;
    }

    private static void AssertColor(Color expected, Color actual)
    {
        // Allows one 8-bit colour step plus a little float slack, because 0.5 has no exact value
        // among 255 steps.
        Assert.Equal(expected.R, actual.R, 1f / 255f + 1e-4f);
        Assert.Equal(expected.G, actual.G, 1f / 255f + 1e-4f);
        Assert.Equal(expected.B, actual.B, 1f / 255f + 1e-4f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two values within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
