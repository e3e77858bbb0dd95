namespace Umbral.Platform.Audio;

/// <summary>A sound: mono float samples at a sample rate, made procedurally or loaded by name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>Opaque handle the audio backend keeps for this clip.</summary>
    public object? BackendHandle { get; set; }
}
