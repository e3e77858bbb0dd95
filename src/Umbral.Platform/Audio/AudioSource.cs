namespace Umbral.Platform.Audio;

/// <summary>
/// Plays clips. Play restarts from the beginning; PlayOneShot plays over whatever is playing.
/// Whether it is playing is kept here, so it is right even without a sound card.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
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

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    public void Play()
    {
        Time = 0f;
        IsPlaying = Clip is not null;
        IsPaused = false;
        PlayCount++;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        OneShotCount++;
    }

    public void Stop()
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

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        Time += Platform.Time.DeltaTime * MathF.Abs(Pitch);
        if (Time >= Clip.Length)
        {
            if (Loop && Clip.Length > 0) Time %= Clip.Length;
            else Stop();
        }
    }
}
