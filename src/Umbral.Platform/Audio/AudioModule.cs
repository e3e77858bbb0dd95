namespace Umbral.Platform.Audio;

/// <summary>
/// Keeps the enabled audio sources and, after the late steps, mirrors their state onto the
/// <see cref="Backend"/> (none when headless). Where the backend knows its voices, each source's
/// play state and time follow the audio actually played, so a long frame never cuts a sound
/// short; otherwise they move on in real time.
/// </summary>
public sealed class AudioModule : EngineModule
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioSource> snapshot = new();
    private IAudioBackend? backend;
    private double lastRealTime;

    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            lastRealTime = Engine.Time.RealtimeSinceStartup;
        }
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>
    /// Raised whenever a voice starts for a source (its clip, or a one-shot): the moment a player
    /// would begin to hear it. Only with a <see cref="Backend"/>, since voices start there.
    /// </summary>
    public event Action<AudioSource, AudioClip>? SoundStarted;

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        sources.Remove(s);
        Silence(s);
    }

    protected internal override void OnAfterLateUpdate()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        double now = Engine.Time.RealtimeSinceStartup;
        double real = now - lastRealTime;
        lastRealTime = now;
        snapshot.Clear();
        snapshot.AddRange(sources);
        // Voices start before time moves on, so a sound shorter than a frame is still heard.
        foreach (var s in snapshot)
        {
            Sync(s);
            s.OneShots.RemoveAll(static o => o.Stopped);
        }
        Backend?.Update(real);
        foreach (var s in snapshot) s.Follow(Backend, dt);
    }

    private void Sync(AudioSource s)
    {
        var b = Backend;
        if (b is null) return;
        float volume = s.EffectiveVolume;
        float pitch = Math.Max(0.01f, MathF.Abs(s.Pitch));
        bool wanted = (s.IsPlaying || s.IsPaused) && s.Clip is not null;

        if (s.Voice != 0 && (!wanted || s.VoiceGeneration != s.Generation))
        {
            b.Stop(s.Voice);
            s.Voice = 0;
        }
        if (wanted && s.Voice == 0 && s.Clip is { } clip)
        {
            s.Voice = b.Start(clip, volume, pitch, s.Loop);
            SoundStarted?.Invoke(s, clip);
            s.VoiceGeneration = s.Generation;
            s.SentVolume = volume;
            s.SentPitch = pitch;
            s.SentLoop = s.Loop;
            s.SentPaused = false;
        }
        if (s.Voice != 0)
        {
            if (s.SentVolume != volume) { b.SetVolume(s.Voice, volume); s.SentVolume = volume; }
            if (s.SentPitch != pitch) { b.SetPitch(s.Voice, pitch); s.SentPitch = pitch; }
            if (s.SentLoop != s.Loop) { b.SetLoop(s.Voice, s.Loop); s.SentLoop = s.Loop; }
            if (s.SentPaused != s.IsPaused) { b.SetPaused(s.Voice, s.IsPaused); s.SentPaused = s.IsPaused; }
        }

        foreach (var o in s.OneShots)
        {
            float v = volume * o.VolumeScale;
            if (o.Stopped)
            {
                if (o.Voice != 0) b.Stop(o.Voice);
                o.Voice = 0;
                continue;
            }
            if (o.Voice == 0 && o.SentVolume < 0f)
            {
                o.Voice = b.Start(o.Clip, v, pitch, false);
                SoundStarted?.Invoke(s, o.Clip);
                o.SentVolume = v;
                o.SentPitch = pitch;
                if (s.IsPaused && o.Voice != 0) b.SetPaused(o.Voice, o.SentPaused = true);
                continue;
            }
            if (o.Voice == 0) continue;
            if (o.SentPaused != s.IsPaused) { b.SetPaused(o.Voice, s.IsPaused); o.SentPaused = s.IsPaused; }
            if (o.SentVolume != v) { b.SetVolume(o.Voice, v); o.SentVolume = v; }
            if (o.SentPitch != pitch) { b.SetPitch(o.Voice, pitch); o.SentPitch = pitch; }
        }
    }

    /// <summary>Stops whatever the backend still plays for a source that went away.</summary>
    private void Silence(AudioSource s)
    {
        if (Backend is { } b)
        {
            if (s.Voice != 0) b.Stop(s.Voice);
            foreach (var o in s.OneShots)
            {
                if (o.Voice != 0) b.Stop(o.Voice);
            }
        }
        s.Voice = 0;
        s.OneShots.Clear();
    }
}
