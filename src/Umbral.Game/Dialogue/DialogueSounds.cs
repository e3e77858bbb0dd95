using Umbral.Platform.Audio;

namespace Umbral.Game.Dialogue;

/// <summary>The sounds of the top-down scene and the interrogation, made from the synth's tones and noise.</summary>
internal static class DialogueSounds
{
    /// <summary>A soft blip per typed character.</summary>
    public static AudioClip TypingBlip() =>
        AudioSynth.Tone("typing", 740f, 0.035f, Waveform.Square, 0.12f, new Envelope(0.002f, 0.01f, 0.4f, 0.015f));

    /// <summary>A typewriter key: a bright click of noise.</summary>
    public static AudioClip TypewriterKey() =>
        AudioSynth.NoiseBurst("typewriter", 0.04f, 5000f, 0.35f, new Envelope(0.001f, 0.01f, 0.2f, 0.02f), seed: 9);

    /// <summary>Two steps in just over half a second, meant to loop while walking.</summary>
    public static AudioClip FootstepLoop()
    {
        var left = AudioSynth.Footstep("step-l", 0.5f, seed: 3).Samples;
        var right = AudioSynth.Footstep("step-r", 0.45f, seed: 4).Samples;
        int half = (int)(0.28f * AudioSynth.SampleRate);
        var s = new float[half * 2];
        Array.Copy(left, 0, s, 0, Math.Min(left.Length, half));
        Array.Copy(right, 0, s, half, Math.Min(right.Length, half));
        return new AudioClip("footsteps", s, AudioSynth.SampleRate);
    }

    public static AudioClip Ambience() => AudioSynth.Drone("cellar", 49f, 8f, 0.28f, seed: 5);

    public static AudioClip TapeHiss() =>
        AudioSynth.NoiseBurst("tape", 4f, 2500f, 0.08f, new Envelope(0f, 0f, 1f, 0f), seed: 17);

    /// <summary>A heavy low hit with a rumble after it.</summary>
    public static AudioClip Impact()
    {
        var boom = AudioSynth.NoiseBurst("impact", 1.8f, 180f, 0.9f, new Envelope(0.002f, 0.4f, 0.35f, 1.2f), seed: 23).Samples;
        var thump = AudioSynth.Tone("thump", 46f, 1.8f, Waveform.Sine, 0.8f, new Envelope(0.002f, 0.5f, 0.2f, 1f)).Samples;
        var s = new float[boom.Length];
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(boom[i] + thump[i], -1f, 1f);
        return new AudioClip("impact", s, AudioSynth.SampleRate);
    }

    public static AudioClip MenuClick() =>
        AudioSynth.Tone("click", 1200f, 0.06f, Waveform.Triangle, 0.3f, new Envelope(0.001f, 0.02f, 0.3f, 0.03f));

    /// <summary>Low, breathy "ha"s that fall in pitch and slow down, on a loop.</summary>
    public static AudioClip Laughter()
    {
        const float seconds = 3.2f;
        int n = (int)(seconds * AudioSynth.SampleRate);
        var s = new float[n];
        var rng = new Random(31);
        float phase = 0f, breath = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)AudioSynth.SampleRate;
            // Six syllables, each a little later and lower than the last.
            float beat = 0.3f + t * 0.06f;
            float local = t % beat / beat;
            float gate = local < 0.55f ? MathF.Sin(MathF.PI * local / 0.55f) : 0f;
            float pitch = 190f - t * 22f + 12f * MathF.Sin(t * 40f);
            phase += pitch / AudioSynth.SampleRate;
            float voice = 2f * (phase - MathF.Floor(phase)) - 1f;
            breath += 0.25f * ((float)(rng.NextDouble() * 2 - 1) - breath);
            s[i] = (voice * 0.55f + breath * 0.6f) * gate * 0.6f * MathF.Min(1f, (seconds - t) * 4f);
        }
        return new AudioClip("laughter", s, AudioSynth.SampleRate);
    }

    public static AudioClip Scare() => AudioSynth.Scream("scare", 2.2f, 540f, 0.9f, seed: 7);
}
