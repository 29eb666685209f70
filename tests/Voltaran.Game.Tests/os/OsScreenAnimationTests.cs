/*
 * Checks how operating system and installer screens fade and shake over time. Tests sample a
 * screen's alpha or position just after a trigger, part-way through, and after the animation's
 * length from OsAnimations has passed. The first sample matters most: a screen that starts visible
 * would flash for a frame.
 */
using PC.Component.Software.OS;
using Voltaran.Engine;
using Voltaran.Engine.UI;
using Voltaran.Game.Content;
using OperatingSystem = PC.Component.Software.OS.OperatingSystem;

namespace Voltaran.Game.Tests.Os;

public sealed class OsScreenAnimationTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_desktop_stays_hidden_while_booting_and_fades_in_on_enter()
    {
        var rig = new OsRig();
        var os = rig.Start();
        // 1.5 s falls between the 1 s boot and Ready at about 2 s, while the user screen is up.
        OsRig.Run(1.5f);
        Assert.Equal(0f, os.desktop!.Alpha);

        OsRig.Run(0.6f);
        Assert.True(os.Ready);
        // At 2.1 s the fade has just begun, so both end values are excluded. EnterSeconds later it
        // must sit at exactly 1.
        Assert.InRange(os.desktop.Alpha, 0.05f, 0.95f);

        OsRig.Run(OsAnimations.EnterSeconds);
        Assert.Equal(1f, os.desktop.Alpha);
        Assert.Equal(1f, os.desktop.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shut_down_and_fault_fade_their_overlay_in_without_flashing(bool fault)
    {
        var rig = new OsRig();
        var os = rig.StartToDesktop();
        var overlay = fault ? os.errorScreen! : os.shutdownScreen!;
        var group = overlay.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        if (fault)
        {
            os.Fault();
        }
        else
        {
            os.PowerClicked();
        }

        Assert.True(overlay.ActiveSelf);
        // No frame has run since the trigger, so a low alpha here proves that the overlay is not
        // shown at full strength first.
        Assert.True(group.Alpha < 0.5f);
        OsRig.Run(OsAnimations.ExitSeconds + 0.05f);
        Assert.Equal(1f, group.Alpha);
        // Being the last child puts the overlay in front of its siblings. The board is still
        // running, so the fade ends before the power goes.
        Assert.Same(overlay.Transform, overlay.Transform.Parent!.Children[^1]);
        Assert.True(rig.Board.Running);
    }

    [Fact]
    public void A_wrong_password_shakes_the_box_each_time_and_it_rests_for_the_next_try()
    {
        var rig = new OsRig();
        rig.Drive.password = "secret";
        var os = rig.Start();
        OsRig.Run(1.1f);
        var box = (RectTransform)os.password!.Transform;
        var rest = box.AnchoredPosition.X;

        // The second round shows that the shake can start again and that its offset does not add
        // up: the box returns to exactly the same X both times.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            os.passwordInput!.Text = "guess";
            os.Login();
            OsRig.Run(0.1f);
            Assert.NotEqual(rest, box.AnchoredPosition.X);
            OsRig.Run(OsAnimations.ShakeSeconds);
            Assert.Equal(rest, box.AnchoredPosition.X);
            Assert.Equal(OsAnimations.StillState, os.passwordAnimator!.CurrentStateName);
        }

        os.passwordInput!.Text = "secret";
        os.Login();
        Assert.True(os.Ready);
    }

    [Fact]
    public void Setup_pages_fade_in_each_time_they_are_shown()
    {
        var rig = new OsRig(stickScore: 400);
        InstallerTemplates.Register();
        rig.Board.Switch();
        // Loads the installer in place of the operating system, with index 1 where the rig's Start
        // passes 0.
        rig.Board.SwitchSystem(1, Templates.Load(BiosTemplates.Installer));
        var installer = Assert.IsType<Installer>(rig.Board.System);
        var welcome = installer.welcome!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, welcome.Alpha);
        OsRig.Run(OsAnimations.PageFadeSeconds + 0.05f);
        Assert.Equal(1f, welcome.Alpha);

        installer.Information();

        var drives = installer.information!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, drives.Alpha);
        OsRig.Run(OsAnimations.PageFadeSeconds / 2f);
        // Half the fade time has passed, and the wide range leaves room for an eased curve.
        Assert.InRange(drives.Alpha, 0.2f, 0.8f);
        OsRig.Run(OsAnimations.PageFadeSeconds);
        Assert.Equal(1f, drives.Alpha);
    }
}
