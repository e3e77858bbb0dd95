namespace Umbral.Platform.Audio;

/// <summary>
/// Plays clips. Play restarts from the beginning; PlayOneShot plays over whatever is playing.
/// Whether it is playing, and where, follows the audio the backend really played (however long a
/// frame was); without a backend that knows, it is counted from the clip's length, pitch and real
/// time (sound does not stop with the game clock), so it is right even without a sound card.
/// Disabling the source stops it; enabling it again plays its clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;

    internal sealed class OneShot
    {
        public required AudioClip Clip;
        public float VolumeScale;
        public float Time;
        public int Voice;
        public float SentVolume = -1f;
        public float SentPitch = float.NaN;
        public bool SentPaused;

        /// <summary>Cut short by <see cref="AudioSource.Stop"/>, as opposed to played to its end.</summary>
        public bool Stopped;
    }

    /// <summary>The clip that <see cref="Play"/> plays; giving a playing source another clip stops it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (IsPlaying || IsPaused) StopMain();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    internal int PlayCount { get; private set; }
    internal int OneShotCount { get; private set; }
    internal List<OneShot> OneShots { get; } = new();

    /// <summary>Increases with every restart, so the backend knows to start the voice over.</summary>
    internal int Generation { get; private set; }
    internal int Voice;
    internal int VoiceGeneration;
    internal float SentVolume = -1f;
    internal float SentPitch = float.NaN;
    internal bool SentPaused;
    internal bool SentLoop;

    /// <summary>What the source sends out: its volume, muted or scaled by its mixer group.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume * (OutputAudioMixerGroup?.AudioMixer.Gain ?? 1f);

    protected internal override void OnEnable()
    {
        GameObject.Engine.GetModule<AudioModule>().Register(this);
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        GameObject.Engine.FindModule<AudioModule>()?.Unregister(this);
    }

    public void Play()
    {
        Time = 0f;
        IsPlaying = clip is not null;
        IsPaused = false;
        PlayCount++;
        Generation++;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        OneShotCount++;
        if (!IsActiveAndEnabled) return;
        OneShots.Add(new OneShot { Clip = oneShot, VolumeScale = Math.Max(0f, volumeScale) });
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var o in OneShots) o.Stopped = true;
    }

    private void StopMain()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>
    /// After the backend rendered the frame: the clip and the one-shots take the position the
    /// backend reports for their voices and end when their voice played out. A sound without a
    /// voice the backend knows moves on by <paramref name="dt"/> seconds of real time.
    /// </summary>
    internal void Follow(IAudioBackend? backend, float dt)
    {
        if (IsPaused) return;
        float step = dt * MathF.Abs(Pitch);
        if (IsPlaying && clip is not null)
        {
            if (Voice != 0 && backend?.Query(Voice) is { } state)
            {
                if (state.Ended)
                {
                    Voice = 0;
                    StopMain();
                }
                else
                {
                    Time = (float)state.Seconds;
                }
            }
            else
            {
                Time += step;
                if (Time >= clip.Length)
                {
                    if (Loop && clip.Length > 0f) Time %= clip.Length;
                    else StopMain();
                }
            }
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            var o = OneShots[i];
            bool done;
            if (o.Voice != 0 && backend?.Query(o.Voice) is { } state)
            {
                o.Time = (float)state.Seconds;
                done = state.Ended;
            }
            else
            {
                o.Time += step;
                // A one-shot that has played out is forgotten; the backend lets its voice finish by itself.
                done = o.Time >= o.Clip.Length;
            }
            if (done) OneShots.RemoveAt(i);
        }
    }
}
