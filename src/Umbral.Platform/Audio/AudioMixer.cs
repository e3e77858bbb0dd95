namespace Umbral.Platform.Audio;

/// <summary>A mixer with exposed parameters in decibels (0 dB = unchanged, -80 dB = silent).</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new();

    public AudioMixer(string name, params string[] exposed)
    {
        Name = name;
        foreach (var p in exposed) parameters[p] = 0f;
        Master = new AudioMixerGroup(this, "Master");
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }

    /// <summary>The exposed parameter that scales this mixer's groups.</summary>
    public string VolumeParameter { get; set; } = "MyExposedParam";

    public bool SetFloat(string name, float value)
    {
        if (!parameters.ContainsKey(name)) return false;
        parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>Linear gain of the volume parameter.</summary>
    public float Gain => parameters.TryGetValue(VolumeParameter, out var db) ? MathF.Pow(10f, Math.Clamp(db, -80f, 20f) / 20f) : 1f;
}

public sealed class AudioMixerGroup(AudioMixer mixer, string name)
{
    public AudioMixer AudioMixer { get; } = mixer;
    public string Name { get; } = name;
}
