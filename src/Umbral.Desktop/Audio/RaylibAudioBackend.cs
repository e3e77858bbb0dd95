using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Umbral.Platform;
using Umbral.Platform.Audio;
using RL = Raylib_cs;

namespace Umbral.Desktop.Audio;

/// <summary>
/// Plays the game's mix through Raylib's audio device: one float audio stream whose callback, on
/// the device's own thread, pulls every buffer from our <see cref="MixerBackend"/>. Sound goes on
/// while a frame stalls (a scene loading), and loops wrap inside the mixer, never restarted.
/// </summary>
public static class RaylibAudioBackend
{
    /// <summary>
    /// Opens the sound device and returns the mixer that feeds it; without a device, logs one line
    /// and returns a mixer clocked by the game's frames when <paramref name="audioOut"/> asks for a
    /// file or <paramref name="mixWithoutDevice"/> for the mix anyway, or null (no sound at all).
    /// </summary>
    public static IAudioBackend? Open(string? audioOut = null, bool mixWithoutDevice = false)
    {
        RL.Raylib.InitAudioDevice();
        if (!RL.Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device is available; the game runs without sound.");
            return audioOut is null && !mixWithoutDevice
                ? null
                : new MixerBackend(clockedByFrames: true) { Tap = audioOut is null ? null : new WavWriter(audioOut) };
        }
        var backend = new MixerBackend(clockedByFrames: false) { Tap = audioOut is null ? null : new WavWriter(audioOut) };
        backend.Device = new StreamDevice(backend);
        return backend;
    }

    /// <summary>The Raylib stream and the one backend its callback feeds.</summary>
    private sealed unsafe class StreamDevice : IDisposable
    {
        private static MixerBackend? feeding;
        private RL.AudioStream stream;

        public StreamDevice(MixerBackend backend)
        {
            feeding = backend;
            RL.Raylib.SetAudioStreamBufferSizeDefault(1024);
            stream = RL.Raylib.LoadAudioStream(VoiceMixer.OutputRate, 32, 1);
            RL.Raylib.SetAudioStreamCallback(stream, &Fill);
            RL.Raylib.PlayAudioStream(stream);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        private static void Fill(void* buffer, uint frames)
        {
            var span = new Span<float>(buffer, (int)frames);
            try
            {
                if (feeding is { } b) b.Pull(span);
                else span.Clear();
            }
            catch
            {
                // Nothing may escape into the device thread; a failed buffer is silence.
                span.Clear();
            }
        }

        public void Dispose()
        {
            RL.Raylib.StopAudioStream(stream);
            RL.Raylib.UnloadAudioStream(stream);
            feeding = null;
            RL.Raylib.CloseAudioDevice();
        }
    }
}
