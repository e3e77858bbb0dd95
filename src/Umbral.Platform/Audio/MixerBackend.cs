namespace Umbral.Platform.Audio;

/// <summary>
/// The audio backend on our own <see cref="VoiceMixer"/>. A sound device pulls its buffers through
/// <see cref="Pull"/> on its own thread; without one (<see cref="ClockedByFrames"/>) every game
/// frame renders exactly as much audio as the frame lasted. Either way what is mixed also goes to
/// <see cref="Tap"/> when set (the <c>--audio-out</c> file), so the file holds the mix the device got.
/// </summary>
public sealed class MixerBackend : IAudioBackend
{
    private readonly float[] chunk = new float[1024];
    private readonly WavWriter? tap;
    private double owed;

    public MixerBackend(bool clockedByFrames) => ClockedByFrames = clockedByFrames;

    public VoiceMixer Mixer { get; } = new();

    /// <summary>True when nothing pulls the audio and each frame renders its own length of it.</summary>
    public bool ClockedByFrames { get; }

    /// <summary>Receives every mixed sample, and a cue point at every voice start, loop seam and stop.</summary>
    public WavWriter? Tap
    {
        get => tap;
        init
        {
            tap = value;
            if (value is not null) Mixer.Marks = (at, label) => value.AddCue(at, label);
        }
    }

    /// <summary>What feeds a sound card from <see cref="Pull"/>; disposed first, so no pull outlives the backend.</summary>
    public IDisposable? Device { get; set; }

    public bool IsAvailable => true;

    public int Start(AudioClip clip, float volume, float pitch, bool loop) => Mixer.Start(clip, volume, pitch, loop);

    public void Stop(int voice) => Mixer.Stop(voice);

    public void SetPaused(int voice, bool paused) => Mixer.SetPaused(voice, paused);

    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => Mixer.SetPitch(voice, pitch);

    public void SetLoop(int voice, bool loop) => Mixer.SetLoop(voice, loop);

    public VoiceState? Query(int voice) => Mixer.Query(voice);

    /// <summary>Mixes the next buffer for a device (any thread) and copies it to the tap.</summary>
    public void Pull(Span<float> buffer)
    {
        Mixer.Render(buffer);
        if (Tap is { } tap)
        {
            lock (tap) tap.Write(buffer);
        }
    }

    public void Update(double realSeconds)
    {
        if (!ClockedByFrames || !(realSeconds > 0)) return;
        owed += realSeconds * VoiceMixer.OutputRate;
        int due = (int)owed;
        owed -= due;
        while (due > 0)
        {
            int n = Math.Min(due, chunk.Length);
            Pull(chunk.AsSpan(0, n));
            due -= n;
        }
    }

    public void Dispose()
    {
        Device?.Dispose();
        Device = null;
        if (Tap is { } tap)
        {
            lock (tap) tap.Dispose();
        }
    }
}
