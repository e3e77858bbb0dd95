namespace Umbral.Platform.Audio;

/// <summary>
/// Where sound actually plays. The <see cref="AudioModule"/> keeps every source's state and tells
/// the backend to start, stop, pause and adjust voices. A backend that knows where its voices are
/// answers <see cref="Query"/>, and the sources then follow the audio really played; one that does
/// not (or has no device) leaves the sources to count real time themselves.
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

    /// <summary>Where the voice is and whether it ended; null when this backend does not know.</summary>
    VoiceState? Query(int voice);

    /// <summary>Once a frame, after the module's changes, with the real (unclamped) length of the frame.</summary>
    void Update(double realSeconds);
}
