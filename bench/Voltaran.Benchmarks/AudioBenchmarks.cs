/*
 * Measures the mixer in two ways: rendering a frame straight into a buffer, and reading a frame
 * from a ring that the mixer then refills. Setup builds the listener and the looping sources once,
 * and both benchmarks reuse that state. The ring must be attached and filled before measuring, so
 * Setup does that last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltaran.Engine;
using Voltaran.Game.Content;

namespace Voltaran.Benchmarks;

/// <summary>One frame of audio (1/60 s at 44.1 kHz) with every voice of the mixer busy.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private const int FrameSamples = AudioSystem.SampleRate / 60;

    private readonly float[] device = new float[FrameSamples * AudioRingBuffer.Channels];
    private readonly float[] output = new float[FrameSamples * AudioRingBuffer.Channels];
    private EngineContext engine = null!;
    private AudioSystem mixer = null!;

    [Params(48, 64)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = EngineContext.Create();
        mixer = engine.GetSystem<AudioSystem>();
        new GameObject("ears").AddComponent<AudioListener>();
        var names = SoundKit.Names.ToArray();
        for (var i = 0; i < Voices; i++)
        {
            var source = new GameObject($"speaker {i}").AddComponent<AudioSource>();
            // Lays the sources out in rows of eight: i = 10 gives x = 2, z = -1.
            source.Transform.Position = new Vector3(i % 8, 0f, -(i / 8));
            source.Clip = SoundKit.Get(names[i % names.Length]);
            source.Loop = true;
            source.SpatialBlend = 1f;
            // Pitch climbs from 0.9 to 1.135 with 48 voices, or to 1.215 with 64, so sources that
            // share a clip advance at different rates.
            source.Pitch = 0.9f + (0.005f * i);
            source.Play();
        }

        mixer.Output = new AudioRingBuffer(AudioSystem.SampleRate);
        // Fills the ring now, so the first measured top-up replaces only what Read took.
        mixer.AfterLateUpdate();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>Mixing straight into a buffer.</summary>
    [Benchmark]
    public void MixOneFrame() => mixer.Render(output);

    /// <summary>The device takes a frame's worth; the mixer tops its ring back up.</summary>
    [Benchmark]
    public void TopUpRingOneFrame()
    {
        mixer.Output!.Read(device);
        mixer.AfterLateUpdate();
    }
}
