using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>
/// Hands the engine mixer's output to the sound device: one float stereo stream whose callback,
/// on the device's own thread, only copies frames out of the mixer's ring buffer (silence on
/// underrun). No game code runs there; the mixer fills the ring on the main thread.
/// </summary>
public static unsafe class RaylibAudioSink
{
    private const int RingFrames = 16384;
    private const int DeviceBufferFrames = 1024;

    // The device callback carries no user data, so the ring it reads has to be reachable statically.
    private static AudioRingBuffer? ring;
    private static AudioStream stream;
    private static AudioSystem? mixer;
    private static bool ownsDevice;

    public static bool IsRunning => mixer is not null;

    /// <summary>
    /// Opens the device (unless already open) and starts feeding it from <paramref name="audio"/>.
    /// Returns false, leaving the mixer silent, when there is no usable device.
    /// </summary>
    public static bool TryStart(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (mixer is not null)
        {
            return mixer == audio;
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = true;
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            CloseOwnedDevice();
            return false;
        }

        Raylib.SetAudioStreamBufferSizeDefault(DeviceBufferFrames);
        stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, 32, AudioRingBuffer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            CloseOwnedDevice();
            return false;
        }

        Volatile.Write(ref ring, new AudioRingBuffer(RingFrames));
        audio.Output = ring;
        mixer = audio;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return true;
    }

    /// <summary>Stops the stream, detaches the mixer (it goes silent) and closes a device this sink opened.</summary>
    public static void Stop()
    {
        if (mixer is null)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Volatile.Write(ref ring, null);
        mixer.Output = null;
        mixer = null;
        CloseOwnedDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioRingBuffer.Channels);
        if (Volatile.Read(ref ring) is { } source)
        {
            source.Read(output);
        }
        else
        {
            output.Clear();
        }
    }

    private static void CloseOwnedDevice()
    {
        if (ownsDevice && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        ownsDevice = false;
    }
}
