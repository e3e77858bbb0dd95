namespace Umbral.Platform.Audio;

/// <summary>A mixer with exposed parameters in decibels (0 dB = unchanged, -80 dB or less = silent).</summary>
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

    /// <summary>Sets an exposed parameter; false for a name the mixer does not expose (or a value that is not a number).</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.ContainsKey(name) || float.IsNaN(value)) return false;
        parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>Linear gain of the volume parameter.</summary>
    public float Gain => parameters.TryGetValue(VolumeParameter, out var db) ? DecibelsToGain(db) : 1f;

    /// <summary>10^(dB / 20), held at 0 from -80 dB down and at 20 dB up.</summary>
    public static float DecibelsToGain(float db)
    {
        if (float.IsNaN(db) || db <= -80f) return 0f;
        return MathF.Pow(10f, MathF.Min(db, 20f) / 20f);
    }
}

public sealed class AudioMixerGroup(AudioMixer mixer, string name)
{
    public AudioMixer AudioMixer { get; } = mixer;
    public string Name { get; } = name;
}
