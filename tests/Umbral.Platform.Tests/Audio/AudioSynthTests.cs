/*
 * Checks generated sounds by looking straight at their samples, with no engine or audio device.
 * The tests cover length, range and loudness, repeatability by seed, clean ends and loop seams,
 * and the envelope's level over time.
 */
using Umbral.Platform.Audio;

namespace Umbral.Platform.Tests.Sound;

public class AudioSynthTests
{
    public static TheoryData<string, AudioClip, float> Clips => new()
    {
        { "tone", AudioSynth.Tone("tone", 440f, 0.5f, Waveform.Square), 0.5f },
        { "noise", AudioSynth.NoiseBurst("noise", 0.3f, cutoff: 2000f), 0.3f },
        { "drone", AudioSynth.Drone("drone", 55f, 4f), 4f },
        { "scream", AudioSynth.Scream("scream"), 1.6f },
        { "step", AudioSynth.Footstep("step"), 0.22f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_have_their_length_stay_in_range_and_are_not_silent(string name, AudioClip clip, float seconds)
    {
        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 2);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The peak must pass 0.1, so a clip of near-silence fails too.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sound_and_another_seed_another()
    {
        // The names differ on purpose: only the seed may decide the samples.
        Assert.Equal(AudioSynth.Scream("a", seed: 4).Samples, AudioSynth.Scream("b", seed: 4).Samples);
        Assert.NotEqual(AudioSynth.Footstep("a", seed: 4).Samples, AudioSynth.Footstep("b", seed: 5).Samples);
    }

    [Fact]
    public void One_shot_sounds_fade_out_and_the_drone_loops_without_a_jump()
    {
        foreach (var clip in new[] { AudioSynth.Footstep("s"), AudioSynth.Scream("s"), AudioSynth.Tone("t", 300f, 0.2f) })
        {
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name);
        }
        var d = AudioSynth.Drone("d", 55f, 4f).Samples;
        // Despite its name this holds the largest step between neighbours. The wrap from last
        // sample to first may be at most 1.5 times that.
        float typicalStep = 0f;
        for (int i = 1; i < d.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(d[i] - d[i - 1]));
        Assert.True(MathF.Abs(d[0] - d[^1]) <= typicalStep * 1.5f);
    }

    [Fact]
    public void An_envelope_rises_holds_and_releases()
    {
        // Over one second: 0.05 is halfway up the attack (0.5), 0.15 halfway down from 1 to the
        // sustain level (0.75), 0.5 is sustain, and 0.9 is halfway through the 0.2 s release
        // (0.25).
        var e = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, e.Level(0.05f, 1f), 4);
        Assert.Equal(0.75f, e.Level(0.15f, 1f), 4);
        Assert.Equal(0.5f, e.Level(0.5f, 1f), 4);
        Assert.Equal(0.25f, e.Level(0.9f, 1f), 4);
    }
}
