namespace Umbral.Platform.Audio;

/// <summary>
/// Where sound actually plays. The <see cref="AudioModule"/> keeps every source's state itself and
/// only tells the backend to start, stop, pause and adjust voices; a backend without a sound card
/// may ignore everything.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no output device; calls are then ignored.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice playing <paramref name="clip"/> from its beginning; returns its handle, or 0 when it could not start.</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Once a frame, after the module's changes.</summary>
    void Update();
}
