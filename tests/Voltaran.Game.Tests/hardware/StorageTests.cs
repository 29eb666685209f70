/*
 * Exercises a drive's file list, save format, wear and uptime on a bare object with a capacity of
 * 100. Tests either put files straight into the list, which skips the fit check, or go through
 * AddFile and Write, which apply it. Saved records are parsed from literal JSON, passed to
 * FromData and, where the output matters, written by ToData into a new object. The engine loop
 * runs only in the floor and uptime tests; the others call the drive directly.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Tests.Harness;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Parts;

public sealed class StorageTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();
    private readonly Storage drive;

    public StorageTests()
    {
        var obj = new GameObject("Drive");
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.025f, 0.15f);
        drive = obj.AddComponent<Storage>();
        drive.capacity = 100;
        drive.storageName = "Local Disk";
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Filling the drive exactly is allowed: 60 + 40 = 100 fits and 60 + 41 does not. A file of
    /// size 0 still goes onto a full drive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60 }, 40, true)]
    [InlineData(new[] { 60 }, 41, false)]
    [InlineData(new[] { 100 }, 0, true)]
    [InlineData(new[] { 30, 30 }, 41, false)]
    public void A_file_is_added_only_while_it_fits(int[] sizes, int size, bool added)
    {
        foreach (var existing in sizes)
        {
            // Goes into the list directly, so the starting usage does not depend on the method
            // under test.
            drive.files.Add(new File($"f{drive.files.Count}", "", false, existing));
        }

        var before = drive.Usage();

        Assert.Equal(added, drive.AddFile(new File("new.txt", "", false, size)));
        Assert.Equal(before + (added ? size : 0), drive.Usage());
    }

    [Fact]
    public void Huge_declared_sizes_cannot_wrap_the_usage_round()
    {
        drive.capacity = int.MaxValue;
        drive.files.Add(new File("a", "", false, int.MaxValue));
        drive.files.Add(new File("b", "", false, int.MaxValue));

        // Summed as a 32-bit int, the two sizes would wrap round to -2 and the drive would look
        // empty. As a long the total is 4294967294.
        Assert.Equal(2L * int.MaxValue, drive.Usage());
        // A declared size of 0 does not make the file free: its one character counts as 1, which
        // is too much for a drive already over its capacity.
        Assert.False(drive.AddFile(new File("c", "x", false, 0)));
        Assert.Equal("x", new File("d", "x", false, -50).content);
        // A negative declared size is not used either, so the length of the content, 1, counts
        // instead of -50.
        Assert.Equal(1, new File("d", "x", false, -50).StorageSize);
    }

    /// <summary>
    /// The last dot is sought in the whole path and not just in the file name, so a.b/c becomes a
    /// (1).b/c. Without a dot the number goes at the end. The third file gets (2) because (1) is
    /// taken by then.
    /// </summary>
    [Theory]
    [InlineData("a.txt", "a.txt|a (1).txt|a (2).txt")]
    [InlineData("docs/readme", "docs/readme|docs/readme (1)|docs/readme (2)")]
    [InlineData("a.b/c", "a.b/c|a (1).b/c|a (2).b/c")]
    public void A_taken_path_is_numbered_before_the_last_dot(string path, string paths)
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.True(drive.AddFile(new File(path, "", false, 1)));
        }

        Assert.Equal(paths, string.Join('|', drive.files.Select(f => f.path)));
    }

    [Fact]
    public void Write_replaces_text_in_place_when_it_fits_and_keeps_a_declared_size()
    {
        // Takes index 0, so the later check at index 1 shows that the rewritten file kept its
        // place in the list.
        drive.AddFile(new File("first", "", false, 0));
        var program = new File("app.exe", "old", true, 50);
        drive.AddFile(program);

        Assert.Same(program, drive.Write("app.exe", new string('x', 80)));
        Assert.Equal(new string('x', 80), program.content);
        // The declared size of 50 goes on counting although the text is now 80 characters long.
        Assert.Equal(50, drive.Usage());
        Assert.Same(program, drive.files[1]);
        Assert.True(program.hidden);

        // 101 characters exceed the capacity of 100, so the old text stays. Write still returns
        // the file, which means a caller cannot tell a refusal from the return value.
        Assert.Same(program, drive.Write("app.exe", new string('y', 101)));
        Assert.StartsWith("x", program.content, StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_a_new_file_to_a_full_drive_returns_a_file_the_drive_does_not_hold()
    {
        drive.AddFile(new File("big", "", false, 100));

        // Five characters do not fit beside the 100 in use. The caller gets a file object to work
        // with instead of null, and has to ask the drive whether it was stored.
        var file = drive.Write("note.txt", "hello");

        Assert.Equal("note.txt", file.path);
        Assert.False(drive.ContainsFile("note.txt"));
        Assert.Single(drive.files);
    }

    [Fact]
    public void A_legacy_record_loads_from_its_nested_object_and_is_written_flat()
    {
        // The older layout nests name, password and files under storageData and calls the password
        // userPassword, while uptime, health and the flags sit outside it. Writing puts everything
        // on one level under the newer key.
        drive.FromData(JsonNode.Parse("""
            {"storageData":{"storageName":"Old","userPassword":"pw","files":[{"path":"System/boot.bin","content":"dedu","hidden":true,"size":0}]},
             "uptime":12.5,"health":80,"damaged":false,"glue":false}
            """)!.AsObject());

        var written = new JsonObject();
        drive.ToData(written);

        // Comparing the whole text also fixes the order of the keys. StorageSize is 4, the length
        // of the content, because the declared size is 0.
        Assert.Equal(
            """{"storageName":"Old","password":"pw","files":[{"path":"System/boot.bin","content":"dedu","hidden":true,"size":0,"StorageSize":4}],"uptime":12.5,"health":80,"damaged":false,"glue":false}""",
            written.ToJsonString());
    }

    [Fact]
    public void Null_saved_fields_read_as_empty_and_a_file_without_a_path_is_left_out()
    {
        using var log = Log.Capture();
        drive.FromData(JsonNode.Parse("""
            {"storageName":null,"password":null,"files":[{"path":null,"content":"lost"},{"path":"a","content":null,"size":-7},{"content":"x"}]}
            """)!.AsObject());

        Assert.Equal("", drive.storageName);
        Assert.Equal("", drive.password);
        var file = Assert.Single(drive.files);
        // Null content becomes empty text and a size of -7 becomes 0, but the file itself is kept
        // because it has a path.
        Assert.Equal(("a", "", 0), (file.path, file.content, file.size));
        Assert.Equal(0f, drive.Health);
        Assert.Equal(0d, drive.Uptime);
        // One warning for each file left out: the one with a null path and the one with no path
        // key.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));

        // A null list must also clear the file left by the previous load.
        drive.FromData(JsonNode.Parse("""{"storageName":"n","password":"","files":null}""")!.AsObject());
        Assert.Empty(drive.files);
    }

    /// <summary>
    /// A key that is present but null is accepted, as the test above shows; a missing key, or files
    /// that are not an array, is an error.
    /// </summary>
    [Theory]
    [InlineData("""{"password":"","files":[]}""")]
    [InlineData("""{"storageName":"n","files":[]}""")]
    [InlineData("""{"storageName":"n","password":""}""")]
    [InlineData("""{"storageName":"n","password":"","files":{}}""")]
    public void A_record_missing_its_name_password_or_files_fails_to_load(string saved) =>
        Assert.Throws<JsonException>(() => drive.FromData(JsonNode.Parse(saved)!.AsObject()));

    /// <summary>
    /// Hits below 20 cost nothing, and from 20 on the whole impulse comes off: 100 - 60 - 39 = 1.
    /// After 60 and 40 the drive is at 0 and damaged, and a further 50 does not take it below 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 19.99f }, 100f, false)]
    [InlineData(true, new[] { 20f }, 80f, false)]
    [InlineData(true, new[] { 60f, 39f }, 1f, false)]
    [InlineData(true, new[] { 60f, 40f, 50f }, 0f, true)]
    [InlineData(false, new[] { 500f }, 100f, false)]
    public void Only_hard_hits_on_a_breakable_drive_cost_health(bool breakable, float[] impulses, float health, bool broken)
    {
        drive.breakable = breakable;
        foreach (var impulse in impulses)
        {
            drive.TakeImpact(impulse);
        }

        Assert.Equal(health, drive.Health, 1e-3f);
        Assert.Equal(broken, drive.Damaged);
    }

    [Fact]
    public void A_drive_thrown_hard_at_the_floor_is_hurt_but_a_drop_is_not()
    {
        TestBench.Floor();
        drive.breakable = true;
        var body = drive.GameObject.AddComponent<Rigidbody>();
        body.Mass = 0.8f;
        drive.Transform.Position = new Vector3(0f, 0.5f, 0f);

        EngineLoop.RunFor(1f, Time.FixedDeltaTime);
        Assert.Equal(100f, drive.Health);

        drive.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // At 0.8 kg and 40 m/s the drive brings a momentum of 32 to the floor, above the 20 at
        // which hits begin to hurt.
        body.Velocity = new Vector3(0f, -40f, 0f);
        EngineLoop.RunFor(0.5f, Time.FixedDeltaTime);
        Assert.True(drive.Health < 100f);
    }

    [Fact]
    public void Uptime_counts_powered_seconds_and_keeps_counting_after_days()
    {
        // At 259200 seconds a single-precision float moves in steps of 1/64 s. Adding frames of
        // 1/60 s would round each one and count about 0.94 s for a full second, far outside the
        // tolerance below.
        drive.uptime = 3 * 24 * 3600;
        EngineLoop.RunFor(1f);
        // The drive has not been switched on yet, so the second just run must not count.
        Assert.Equal(3 * 24 * 3600, drive.Uptime);

        drive.Switch(true, false);
        EngineLoop.RunFor(1f);

        Assert.Equal((3 * 24 * 3600) + 1d, drive.Uptime, 1e-3);
    }

    [Theory]
    [InlineData("-5", 0d, true)]
    [InlineData("1e30", 1e30, false)]
    [InlineData("3723", 3723d, false)]
    public void A_saved_uptime_that_is_no_time_starts_again_from_zero_with_a_warning(string saved, double uptime, bool warned)
    {
        using var log = Log.Capture();

        drive.FromData(JsonNode.Parse($$"""{"storageName":"n","password":"","files":[],"uptime":{{saved}}}""")!.AsObject());

        // The tolerance grows with the value, since 1e30 cannot be compared to a fixed fraction;
        // for an expected 0 it is 0, so the match must be exact.
        Assert.Equal(uptime, drive.Uptime, uptime * 1e-6);
        Assert.Equal(warned, log.Messages(LogLevel.Warning).Any(m => m.Contains("uptime", StringComparison.Ordinal)));
    }

    [Fact]
    public void Info_adds_health_and_volume_name_and_an_explosion_breaks_the_drive()
    {
        var previous = CultureInfo.CurrentCulture;
        // GetInfo's text could otherwise vary with the machine's number format. The old culture is
        // put back in the finally block so a failed assert does not leave it changed for later
        // code.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // An empty template is enough, as the test looks only at whether the blast appears and
            // where it hangs.
            Templates.Register("Test/Blast", _ => { });
            drive.info = "Vault HD-500";
            drive.capacity = 500000;
            drive.explode = Templates.Load("Test/Blast");
            Assert.Equal("Vault HD-500\n500GB\nHealth: 100\nLocal Disk", drive.GetInfo());

            drive.Explode();

            Assert.True(drive.Damaged);
            var blast = GameObject.Find("Blast");
            Assert.NotNull(blast);
            // Without a parent the blast does not move or vanish with the drive that caused it.
            Assert.Null(blast.Transform.Parent);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
