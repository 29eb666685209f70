/*
 * Steps the engine loop by set amounts of time and checks what AudioSource reports: whether it
 * plays, where it is in the clip and how many voices the mixer holds. TestClips supplies the clips
 * and sources. Positions are compared with a tolerance of 0.01 s after stepping, since playback
 * advances in whole frames.
 */
using System.Numerics;
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Audio;

/// <summary>Playback state on the game clock with no output device.</summary>
public sealed class AudioPlaybackTests : IDisposable
{
    private readonly EngineContext engine = EngineContext.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// After 1.1 s a plain clip has ended and reads 0, and a looping one has wrapped to 0.1. Half
    /// pitch reaches 0.55, while pitch 0 stays at 0 and still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false, 0f)]
    [InlineData(true, 1f, true, 0.1f)]
    [InlineData(false, 0.5f, true, 0.55f)]
    [InlineData(false, 0f, true, 0f)]
    public void A_one_second_clip_after_one_point_one_seconds(bool loop, float pitch, bool playing, float time)
    {
        var source = TestClips.Source(TestClips.Sine(1f));
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        EngineLoop.RunFor(1.1f);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 0.01f);
    }

    [Fact]
    public void Pause_holds_the_position_seek_moves_it_play_starts_there_and_stop_rewinds()
    {
        var source = TestClips.Source(TestClips.Sine(2f));
        source.Play();
        EngineLoop.RunFor(0.5f);
        source.Pause();
        EngineLoop.RunFor(0.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.01f);

        // Playback resumes at 0.5, the seek moves it to 1.5, and 0.25 s more gives 1.75.
        source.UnPause();
        source.Time = 1.5f;
        EngineLoop.RunFor(0.25f);
        Assert.Equal(1.75f, source.Time, 0.01f);

        source.Time = 0.25f;
        // Play on a source that has been moved keeps the new position; it does not go back to 0.
        source.Play();
        Assert.Equal(0.25f, source.Time, 0.001f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Playback_runs_on_real_time_while_the_game_is_paused()
    {
        var source = TestClips.Source(TestClips.Sine(1f));
        Time.TimeScale = 0f;
        source.Play();
        EngineLoop.RunFor(0.5f);
        Assert.Equal(0.5f, source.Time, 0.01f);
    }

    [Fact]
    public void Deactivating_the_object_stops_every_voice_and_one_shots_leave_IsPlaying_alone()
    {
        var source = TestClips.Source(TestClips.Sine(1f));
        // A one-shot gets its own voice without setting IsPlaying, so the mixer holds two voices
        // once Play is called.
        source.PlayOneShot(TestClips.Sine(1f));
        Assert.False(source.IsPlaying);
        source.Play();
        var mixer = engine.GetSystem<AudioSystem>();
        Assert.Equal(2, mixer.VoiceCount);

        source.GameObject.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Running_without_a_device_is_logged_once()
    {
        // Capture starts before the mixer is fetched, so a message logged then is counted, and 30
        // frames would expose a repeated one.
        using var log = Log.Capture();
        engine.GetSystem<AudioSystem>();
        EngineLoop.RunFrames(30);
        Assert.Single(log.Entries, e => e.Message == "audio: no output device, running silent");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_clip_played_at_a_point_lives_as_long_as_the_clip(float timeScale)
    {
        // A delayed Destroy runs on scaled time, so at scale 0.5 a plain one second delay would
        // last two. The object must still be gone after 1.05 s.
        Time.TimeScale = timeScale;
        var source = AudioSource.PlayClipAtPoint(TestClips.Sine(1f), new Vector3(1f, 2f, 3f), 0.7f);

        Assert.Equal("One shot audio", source.GameObject.Name);
        Assert.Equal((1f, 4f, 0.7f), (source.SpatialBlend, source.MinDistance, source.Volume));
        Assert.Equal(new Vector3(1f, 2f, 3f), source.Transform.Position);

        EngineLoop.RunFor(0.9f);
        Assert.True(source.GameObject.IsAlive);
        Assert.True(source.IsPlaying);

        EngineLoop.RunFor(0.15f);
        Assert.False(source.GameObject.IsAlive);
        Assert.Equal(0, engine.GetSystem<AudioSystem>().VoiceCount);
    }
}
