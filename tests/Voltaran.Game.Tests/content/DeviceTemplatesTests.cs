/*
 * Checks rules that hold across all item templates for devices, ink cartridges, sheets, printers
 * and cameras. Each test calls Spawned for a fresh set of objects and inspects them without
 * running a frame, so it sees the state that a template gives at the start. Failures here point to
 * a template set up wrongly and not to behaviour over time.
 */
using System.Numerics;
using PC.Component;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;

namespace Voltaran.Game.Tests.Content;

/// <summary>What every template with a device, a cartridge or a sheet must hold for saving, pairing and feeding to work.</summary>
public sealed class DeviceTemplatesTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public DeviceTemplatesTests()
    {
        RoomScenes.Register();
        PartTemplates.Register();
        TestBench.Floor();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// ToList makes the spawning happen once; a lazy sequence would create new objects each time it
    /// was enumerated. All share one position, which does no harm while no frame runs.
    /// </summary>
    private static IEnumerable<GameObject> Spawned() =>
        Templates.LoadAll(ItemKit.Folder).Select(t => EngineObject.Instantiate(t, new Vector3(0f, 0.3f, 0f), Quaternion.Identity)).ToList();

    [Fact]
    public void Devices_cartridges_and_sheets_sit_on_a_loose_item_root_one_device_each()
    {
        Assert.All(Spawned(), root =>
        {
            var devices = root.GetComponentsInChildren<Device>(true);
            Component[] own = [.. devices, .. root.GetComponentsInChildren<TextureLoader>(true), .. root.GetComponentsInChildren<PrinterInk>(true)];
            Assert.True(devices.Count <= 1, $"{root.Name} has {devices.Count} devices.");
            // The search covers children as well, so a component placed below the root is found
            // and then fails this check.
            Assert.All(own, c => Assert.Same(root, c.GameObject));
            if (own.Length > 0)
            {
                Assert.Equal(0, root.GetComponent<Item>()!.Match);
            }

            // Comparing two booleans tests both directions: the tag without the component fails,
            // and so does the component without the tag.
            Assert.Equal(root.CompareTag(Printer.InkTag), root.GetComponent<PrinterInk>() is not null);
            // Pictures sit on sheets and on the print shop's banners, which printers and frames leave alone.
            Assert.Equal(root.CompareTag(Printer.PaperTag) || root.CompareTag(BannerTemplates.Tag) || root.CompareTag(ToyItems.FrameTag), root.GetComponent<TextureLoader>() is not null);
        });
    }

    [Fact]
    public void Printers_step_within_their_sound_start_full_and_show_the_paper_they_hold()
    {
        // OfType drops the nulls from roots without a printer. The NotEmpty check matters because
        // Assert.All passes on an empty list.
        var printers = Spawned().Select(r => r.GetComponent<Printer>()).OfType<Printer>().ToList();
        Assert.NotEmpty(printers);
        Assert.All(printers, printer =>
        {
            // Despite the name, these are moments within the sound and not lengths of time: they
            // start at zero or later, strictly rise and end before the clip does. For example, 0,
            // 0.4, 0.4 would fail on the second pair.
            var steps = printer.printStepIntervals;
            Assert.NotEmpty(steps);
            Assert.True(steps[0] >= 0f);
            Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{printer.Name} steps back at {pair.Second}."));
            Assert.True(steps[^1] < printer.source!.Clip!.Length);
            Assert.True(printer.totalInk is { y: > 0f, m: > 0f, c: > 0f, k: > 0f });
            Assert.Equal(printer.totalInk, printer.remainingInk);
            // The paper in the tray is visible exactly when some remains, so a template that
            // starts empty must hide it.
            Assert.Equal(printer.RemainingPaper > 0, printer.paperInput!.ActiveSelf);
            Assert.NotNull(printer.paperPrefab);
            // A second printer of the same kind must have its own list of steps; with a shared
            // one, a change to one printer would reach the other.
            var twin = PartKit.Spawn(printer.GetComponent<Item>()!.SpawnId, Vector3.One).GetComponent<Printer>()!;
            Assert.NotSame(printer.printStepIntervals, twin.printStepIntervals);
        });
    }

    [Fact]
    public void Cameras_capture_at_least_once_a_second_with_a_camera_of_their_own_that_is_not_the_players()
    {
        var cameras = Spawned().Select(r => r.GetComponent<CameraDevice>()).OfType<CameraDevice>().ToList();
        Assert.NotEmpty(cameras);
        Assert.All(cameras, camera =>
        {
            Assert.True(camera.fps >= 1f);
            // The device's camera starts disabled and without the main camera tag, so it cannot be
            // taken for the player's view. A listener of its own is ruled out too.
            Assert.False(camera.Cam!.Enabled);
            Assert.False(camera.Cam.GameObject.CompareTag(Camera.MainCameraTag));
            Assert.Null(camera.GetComponentInChildren<AudioListener>(true));
        });
    }
}
