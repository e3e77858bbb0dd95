using Umbral.Platform;
using Umbral.Platform.Audio;
using RL = Raylib_cs;

namespace Umbral.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through Raylib's audio device. Each clip becomes one sound loaded
/// from its samples; each voice is an alias of it, so one clip can sound several times at once.
/// Looping voices are restarted when they run out. Without a sound card it stays silent and
/// ignores every call.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public RL.Sound Sound;
        public bool Loop;
        public bool Paused;
    }

    private readonly Dictionary<AudioClip, RL.Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int next;

    private RaylibAudioBackend(bool available) => IsAvailable = available;

    public bool IsAvailable { get; }

    /// <summary>Opens the audio device; when there is none, logs one line and returns a silent backend.</summary>
    public static RaylibAudioBackend Open()
    {
        RL.Raylib.InitAudioDevice();
        bool ready = RL.Raylib.IsAudioDeviceReady();
        if (!ready) Log.Info("No audio device is available; the game runs without sound.");
        return new RaylibAudioBackend(ready);
    }

    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip.Samples.Length == 0) return 0;
        var baseSound = SoundFor(clip);
        if (baseSound.FrameCount == 0) return 0;
        var alias = RL.Raylib.LoadSoundAlias(baseSound);
        RL.Raylib.SetSoundVolume(alias, volume);
        RL.Raylib.SetSoundPitch(alias, pitch);
        RL.Raylib.PlaySound(alias);
        int id = ++next;
        voices[id] = new Voice { Sound = alias, Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        RL.Raylib.StopSound(v.Sound);
        RL.Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) RL.Raylib.PauseSound(v.Sound);
        else RL.Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) RL.Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) RL.Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    /// <summary>Restarts looping voices that ran out and lets go of the ones that finished.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Paused || RL.Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) RL.Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        foreach (var id in finished) Stop(id);
    }

    private unsafe RL.Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new RL.Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            s = RL.Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var s in sounds.Values) RL.Raylib.UnloadSound(s);
        sounds.Clear();
        if (IsAvailable) RL.Raylib.CloseAudioDevice();
    }
}
