/*
 * Plays the tutorial scene the way a player would. The constructor loads the scene, takes the
 * target case and motherboard from the Tutorial and taps its start button, so a test begins at
 * step 0 with the panel showing. Drop then puts parts into slots and waits for the panel, and
 * Shown reads its text. Fitting the parts moves the step forward and pulling one out moves it
 * back, until completion, which is final.
 */
using PC.Component;
using PC.Component.Software;
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Game.Content;
using Voltaran.Game.Tests.Harness;
using Voltaran.Game.Tests.Parts;
using File = PC.Component.Software.File;

namespace Voltaran.Game.Tests.Menus;

public sealed class TutorialTests : IDisposable
{
    private readonly GameHarness game = new();
    private readonly Tutorial tutorial;
    private readonly Case box;
    private readonly Motherboard board;

    public TutorialTests()
    {
        SceneManager.LoadScene(TutorialScene.BuildIndex);
        game.Frames(2);
        tutorial = MenuSceneTests.Find<Tutorial>();
        (box, board) = (tutorial.targetCase!, tutorial.motherboard!);
        GameHarness.Tap(tutorial.startButton!.GetComponent<Voltaran.Engine.UI.Button>()!);
        game.Seconds(1f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_panel_follows_the_build_step_by_step_and_back_again_when_a_part_comes_out()
    {
        Assert.False(tutorial.startButton!.ActiveSelf);
        Assert.Equal(Tutorial.Headers[0] + "● Motherboard (Micro-ATX)\n● Storage\n● Power Supply", Shown());

        Drop(board, box.Motherboard!);
        Assert.Equal(Tutorial.Headers[0] + Tutorial.StepStatus("Motherboard (Micro-ATX)", true) + "\n● Storage\n● Power Supply", Shown());
        // One finished task out of three marks its own row but does not move the step on.
        Assert.Equal(0, tutorial.currentStep);

        Drop(Part("HDD_V500"), box.External.drive[0]);
        Drop(Part("PSU_D500"), box.External.supply[0]);
        Assert.Equal((1, Tutorial.Headers[1] + "● Processor\n● Memory\n● Cooler"), (tutorial.currentStep, Shown()));
        Assert.True(tutorial.tip!.played);
        // The previous panel keeps the text it had before the step changed, so Power Supply is
        // still unmarked although fitting it finished the step.
        Assert.Equal(Tutorial.Headers[0] + Tutorial.StepStatus("Motherboard (Micro-ATX)", true) + "\n" + Tutorial.StepStatus("Storage", true) + "\n● Power Supply", tutorial.lastText!.Value);

        var processor = Drop(Part("CPU_Q3_3000"), board.external.CPU[0]);
        Drop(Part("RAM_M8"), board.external.RAM[0]);
        Drop(Part("Cooler_Stock"), board.external.CPU_fan[0]);
        Assert.Equal((2, Tutorial.Headers[2] + "● Connect the monitor to the motherboard\n● Plug the flash drive with the installer into the motherboard"), (tutorial.currentStep, Shown()));

        BenchComputer.Pull(processor);
        game.Seconds(1.5f);
        // The pulled processor belongs to step 1, so the panel falls back from step 2 to that one.
        Assert.Equal(1, tutorial.currentStep);
    }

    /// <summary>
    /// The boot file's text must match exactly: the installer's "dedu_ins" does not count as an
    /// installed system, nor does "Dedu" with a capital.
    /// </summary>
    [Theory]
    [InlineData("dedu", true)]
    [InlineData("dedu_ins", false)]
    [InlineData("Dedu", false)]
    public void Only_an_installed_system_on_a_running_board_completes_it_and_completion_stays(string boot, bool completes)
    {
        Drop(board, box.Motherboard!);
        var drive = Part("HDD_V500");
        Drop(drive, box.External.drive[0]);
        Drop(Part("PSU_D500"), box.External.supply[0]);
        Drop(Part("CPU_Q3_3000"), board.external.CPU[0]);
        Drop(Part("RAM_M8"), board.external.RAM[0]);
        Drop(Part("Cooler_Stock"), board.external.CPU_fan[0]);
        board.ConnectMonitor(GameObject.FindObjectOfType<PC.Component.Monitor>());
        // The case's front port counts as well as the board's own.
        Drop(Part("USB_Installer"), box.External.usb[0]);
        // Steps count from 0, so 3 means that both parts, the cooling, the monitor and the
        // installer drive are accepted and only starting the system remains.
        Assert.Equal(3, tutorial.currentStep);

        ((Storage)drive).AddFile(new File(WellKnownFiles.BootFile, boot, true, 0));
        // The boot file is already on the drive at this point, as the start-up reads it to choose
        // what to run.
        box.Switch();
        game.Seconds(2f);
        Assert.True(board.Running);
        Assert.Equal(completes, tutorial.tutorialCompleted);
        if (!completes)
        {
            // The computer did start, so that row is marked. Only the beginning of the text is
            // compared, which leaves the remaining rows open.
            Assert.StartsWith(Tutorial.Headers[3] + Tutorial.StepStatus("Start the computer", true), Shown(), StringComparison.Ordinal);
            return;
        }

        Assert.Equal((Tutorial.CompletedStep, "You have completed the tutorial"), (tutorial.currentStep, Shown()));
        Assert.True(tutorial.backButton!.ActiveSelf);
        // Before completion a missing power supply would send the panel back to step 0; afterwards
        // the final text must stay.
        BenchComputer.Pull(box.External.supply[0]);
        game.Seconds(1.5f);
        Assert.Equal("You have completed the tutorial", Shown());
    }

    [Fact]
    public void The_tip_opens_once()
    {
        tutorial.tip!.JumpTip();
        tutorial.tip.Continue();
        // The second jump comes after the tip was closed and must leave it closed.
        tutorial.tip.JumpTip();
        Assert.False(tutorial.tip.animator!.GetBool(TutorialTip.OpenParameter));
    }

    [Fact]
    public void The_main_menu_opens_the_tutorial()
    {
        SceneManager.LoadScene(MenuScene.BuildIndex);
        game.Frames(2);
        MenuSceneTests.Find<MainMenu>().Tutorial();
        game.Seconds(2f);
        Assert.Equal(MainMenu.TutorialScene, SceneManager.GetActiveScene().Name);
        // The tutorial runs without a save, so no save manager may exist in its scene.
        Assert.Null(SaveManagement.SaveManager.Instance);
    }

    private string Shown() => tutorial.currentText!.Value;

    /// <summary>
    /// Several parts can share a spawn id, so the first match is taken; with no match First throws.
    /// </summary>
    private Hardware Part(string spawnId) =>
        GameObject.FindObjectsOfType<Hardware>().First(h => h.SpawnId == spawnId);

    // As a player lets go of a part in its slot's volume; then the panel's next check and its slide.
    private HardwareSlot Drop(Item part, HardwareSlot slot)
    {
        part.Transform.Position = slot.Transform.Position;
        part.Transform.Rotation = slot.Transform.Rotation;
        game.Frames(4);
        // Failing here names the slot and the part, instead of leaving a puzzling panel text to
        // fail later.
        Assert.True(slot.Ready, $"{slot.GameObject.Name} did not take {part.GameObject.Name}.");
        game.Seconds(1.5f);
        return slot;
    }
}
