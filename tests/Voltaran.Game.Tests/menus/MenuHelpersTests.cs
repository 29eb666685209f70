/*
 * Checks small menu components and helpers one at a time on a bare engine context, without loading
 * the menu scene. Each test adds a component to a fresh object, or calls a static helper, then
 * advances time by hand through EngineLoop before it looks at the result. The context is created
 * per test and disposed after it.
 */
using System.Numerics;
using Voltaran.Engine;
using Voltaran.Engine.Platform;

namespace Voltaran.Game.Tests.Menus;

public sealed class MenuHelpersTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void The_experimental_text_stays_the_same_all_day_and_changes_the_next()
    {
        // 01:00 plus 22 hours is 23:00 on the same UTC date, so the text must match; a whole day
        // later the date differs.
        var morning = new DateTime(2026, 12, 23, 1, 0, 0, DateTimeKind.Utc);

        Assert.Equal(ExperimentalSettings.TestText(morning), ExperimentalSettings.TestText(morning.AddHours(22)));
        Assert.NotEqual(ExperimentalSettings.TestText(morning), ExperimentalSettings.TestText(morning.AddDays(1)));
        Assert.StartsWith("\u0e41", ExperimentalSettings.TestText(morning), StringComparison.Ordinal);
    }

    [Fact]
    public void Enabling_the_experimental_settings_shows_the_gallery_entry_and_remembers_it()
    {
        var settings = new GameObject("Settings").AddComponent<ExperimentalSettings>();
        settings.gallery = new GameObject("Gallery");
        EngineLoop.Step(0.016f);
        Assert.False(settings.gallery.ActiveSelf);

        settings.EnableExperimental();

        Assert.True(settings.gallery.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(ExperimentalSettings.PrefKey));
    }

    [Fact]
    public void A_locked_scene_holds_its_frame_rate()
    {
        new GameObject("Lock").AddComponent<LockFps>();
        // Set after the component is added, so only the step can bring 120 back down to 30.
        Application.TargetFrameRate = 120;

        EngineLoop.Step(0.016f);

        Assert.Equal(30, Application.TargetFrameRate);
    }

    [Fact]
    public void A_sound_played_at_a_point_lives_as_long_as_its_clip()
    {
        // Half a second of samples: the source must still live after 0.4 s and be gone after 0.6 s
        // in all.
        var clip = AudioClip.Create("beep", new float[AudioSystem.SampleRate / 2]);
        var source = SoundManager.PlayClipAtPoint(clip, new Vector3(1, 2, 3), 0.5f, 2f);

        Assert.Equal(("One shot audio", 1f, 2f, 0.5f), (source.GameObject.Name, source.SpatialBlend, source.MinDistance, source.Volume));
        EngineLoop.RunFor(0.4f, 0.02f);
        Assert.True(source.GameObject.IsAlive);
        EngineLoop.RunFor(0.2f, 0.02f);
        Assert.False(source.GameObject.IsAlive);
    }
}
