/*
 * Checks the software mixer sample by sample: loop seams, fades, volume glides, the output
 * ceiling, and how voices keep time. The first tests drive VoiceMixer directly through Render; the
 * last two put a MixerBackend behind a headless engine, clocked either by game frames or by what
 * the device pulls. Clicks are measured as the largest step between neighbouring samples, so test
 * signals are sines with a known slope or constant levels.
 */
using Umbral.Platform.Audio;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Sound;

public class VoiceMixerTests
{
    private const int Rate = VoiceMixer.OutputRate;
    /// <summary>
    /// Fade lengths in samples are rounded up, so indexes from the ramp onward lie past the whole
    /// fade.
    /// </summary>
    private static readonly int StartRamp = (int)MathF.Ceiling(VoiceMixer.StartFadeSeconds * Rate);
    private static readonly int StopRamp = (int)MathF.Ceiling(VoiceMixer.StopFadeSeconds * Rate);

    private static AudioClip Sine(float seconds, float frequency, float level = 0.5f, int rate = Rate)
    {
        var s = new float[(int)MathF.Round(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = level * MathF.Sin(MathF.Tau * frequency * i / rate);
        return new AudioClip("sine", s, rate);
    }

    /// <summary>
    /// A constant signal has no slope of its own, so any step in the output comes from a change of
    /// gain.
    /// </summary>
    private static AudioClip Level(float seconds, float level) => new("dc", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    /// <summary>Renders in awkward block sizes, as a device asks for them.</summary>
    private static float[] Render(VoiceMixer mixer, int samples)
    {
        var output = new float[samples];
        for (int at = 0; at < samples; at += 777) mixer.Render(output.AsSpan(at, Math.Min(777, samples - at)));
        return output;
    }

    /// <summary>
    /// Measures how sharply a signal jumps; with fewer than two samples it returns 0.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> s)
    {
        float max = 0f;
        for (int i = 1; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        return max;
    }

    [Theory]
    [InlineData(Rate, 1f)]        // the clip's own rate
    [InlineData(22050, 1f)]       // resampled
    [InlineData(Rate, 1.3f)]      // pitched up, the seam falls between samples
    public void A_loop_wraps_across_its_seams_with_no_gap_and_no_jump(int clipRate, float pitch)
    {
        var clip = Sine(0.1f, 440f, rate: clipRate); // 44 whole cycles: its end meets its start
        var mixer = new VoiceMixer();
        var marks = new List<long>();
        // The mixer reports events with their output position; only labels starting with "seam"
        // are kept, to show where to look for jumps.
        mixer.Marks = (at, label) => { if (label.StartsWith("seam")) marks.Add(at); };
        int voice = mixer.Start(clip, 1f, pitch, loop: true);
        var output = Render(mixer, (int)(0.75f * Rate));

        // In 0.75 s the 0.1 s clip wraps about 7 times at pitch 1 and 9 at pitch 1.3, so 5 leaves
        // a margin.
        Assert.True(marks.Count >= 5, $"only {marks.Count} seams");
        // The sine's normal slope is measured after the start fade and becomes the yardstick for
        // the seams.
        float bodyStep = MaxStep(output.AsSpan(StartRamp, 2000));
        foreach (long seam in marks)
        {
            var around = output.AsSpan((int)seam - 50, 100);
            Assert.True(MaxStep(around) <= bodyStep * 1.02f, $"jump at the seam at {seam}");
            // A sine may touch zero for a sample, so only three zeros in a row count as a gap.
            for (int i = 2; i < around.Length; i++) Assert.False(around[i] == 0f && around[i - 1] == 0f && around[i - 2] == 0f, $"gap at the seam at {seam}");
            Assert.True(around.ToArray().Max(MathF.Abs) > 0.3f, $"gap at the seam at {seam}");
        }
        // Only with equal rates and pitch 1 does each output sample match one clip sample; the
        // start fade is skipped because it scales them.
        if (clipRate == Rate && pitch == 1f)
        {
            // Sample for sample the clip again and again.
            for (int i = StartRamp; i < output.Length; i++) Assert.Equal(clip.Samples[i % clip.Samples.Length], output[i], 5);
        }
        Assert.False(mixer.Query(voice).Ended);
    }

    [Fact]
    public void Starts_stops_and_pauses_ramp_in_and_out()
    {
        var mixer = new VoiceMixer();
        int voice = mixer.Start(Level(1f, 0.5f), 1f, 1f, loop: false);
        var start = Render(mixer, 1000);
        // One sample of an even ramp to 0.5 adds 0.5 / StartRamp; the factor 1.5 is tolerance. The
        // pause, resume and stop checks use the same bound.
        Assert.True(start[0] < 0.5f / StartRamp * 1.5f, "the first sample jumps in");
        for (int i = 1; i < StartRamp - 1; i++) Assert.True(start[i] >= start[i - 1] && start[i] < 0.5f, $"ramp at {i}");
        Assert.Equal(0.5f, start[StartRamp + 10], 4);

        mixer.SetPaused(voice, true);
        var paused = Render(mixer, StopRamp + 200);
        Assert.True(MaxStep(paused) <= 0.5f / StopRamp * 1.5f, "the pause clicks");
        Assert.All(paused[(StopRamp + 2)..], v => Assert.Equal(0f, v));
        // The position is read once the fade is over, and 500 more samples must not move it.
        double held = mixer.Query(voice).Seconds;
        Render(mixer, 500);
        Assert.Equal(held, mixer.Query(voice).Seconds);

        mixer.SetPaused(voice, false);
        var resumed = Render(mixer, 1000);
        Assert.True(MaxStep(resumed) <= 0.5f / StartRamp * 1.5f, "the resume clicks");

        mixer.Stop(voice);
        // The voice counts as ended as soon as it is stopped, though its fade-out is still to be
        // rendered. SoundingCount reaches 0 only after that.
        Assert.True(mixer.Query(voice).Ended);
        var stop = Render(mixer, StopRamp + 200);
        Assert.True(stop[0] > 0.45f, "a stop cuts at once");
        Assert.True(MaxStep(stop) <= 0.5f / StopRamp * 1.5f, "the stop clicks");
        Assert.All(stop[(StopRamp + 2)..], v => Assert.Equal(0f, v));
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Fact]
    public void A_volume_change_glides_and_the_sum_never_passes_the_ceiling()
    {
        var mixer = new VoiceMixer();
        int a = mixer.Start(Level(1f, 0.5f), 1f, 1f, loop: true);
        Render(mixer, 2000);
        // The level goes from 0.5 to 0.5 x 0.2 = 0.1. Applied at once, that would be a step of
        // 0.4, far over the limit of 0.01.
        mixer.SetVolume(a, 0.2f);
        var glide = Render(mixer, 2000);
        Assert.True(MaxStep(glide) < 0.01f, "the volume steps");
        Assert.Equal(0.1f, glide[^1], 3);

        // Six sines at 0.9 on top of the 0.1 level could add up to 5.5, so the ceiling is really
        // put to work.
        for (int i = 0; i < 6; i++) mixer.Start(Sine(1f, 300f + 40 * i, 0.9f), 1f, 1f, loop: true);
        var loud = Render(mixer, Rate / 2);
        Assert.All(loud, v => Assert.InRange(MathF.Abs(v), 0f, VoiceMixer.Ceiling * 1.000001f));
    }

    [Fact]
    public void A_clip_plays_to_its_last_sample_across_a_two_second_frame()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var wav = new MemoryStream();
        var backend = new MixerBackend(clockedByFrames: true) { Tap = new WavWriter(wav) };
        t.Engine.GetModule<AudioModule>().Backend = backend;
        var clip = Sine(1f, 500f, 0.5f);
        AudioSource? src = null;
        t.Build(() =>
        {
            src = new GameObject("Speaker").AddComponent<AudioSource>();
            src.Clip = clip;
        });
        // This first step records 0.1 s of silence, which is why the clip is looked for from 0.1 x
        // Rate on.
        t.Step();
        src!.Play();
        t.FrameTime = 2f; // a scene loading, say
        t.Step();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        t.FrameTime = 0.1f;
        t.Step();
        // MemoryStream.ToArray also works on a closed stream, so the bytes can be read after
        // disposal.
        backend.Dispose();

        var output = Pcm(wav.ToArray());
        int begin = (int)(0.1f * Rate);
        // The frames are 0.1 + 2 + 0.1 = 2.2 s, with two samples allowed for rounding.
        Assert.InRange(output.Length, (int)(2.2f * Rate) - 2, (int)(2.2f * Rate) + 2);
        // A 16-bit step is about 0.00003, so 1e-4 passes rounding but not a misplaced sample.
        for (int i = StartRamp; i < clip.Samples.Length; i++) Assert.True(MathF.Abs(clip.Samples[i] - output[begin + i]) < 1e-4f, $"sample {i}");
        Assert.All(output[(begin + clip.Samples.Length + 1)..], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Play_state_follows_the_audio_the_device_really_played()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var backend = new MixerBackend(clockedByFrames: false);
        t.Engine.GetModule<AudioModule>().Backend = backend;
        AudioSource? src = null;
        t.Build(() =>
        {
            src = new GameObject("Speaker").AddComponent<AudioSource>();
            src.Clip = Sine(0.5f, 300f);
        });
        src!.Play();
        t.FrameTime = 2f;
        t.Step();
        // The game's clock ran past the clip's end, but the device has not played it yet.
        Assert.True(src.IsPlaying);
        // Pulls a quarter second, half of the clip; the source's time must follow this and not the
        // 2 s frame.
        backend.Pull(new float[Rate / 4]);
        t.Step();
        Assert.True(src.IsPlaying);
        Assert.Equal(0.25f, src.Time, 2);
        // Ten extra samples carry the voice past its last sample; the next step then lets the
        // source see the end.
        backend.Pull(new float[Rate / 4 + 10]);
        t.Step();
        Assert.False(src.IsPlaying);
        Assert.Equal(0, backend.Mixer.SoundingCount);
    }

    /// <summary>
    /// Reads 16-bit samples behind a plain 44-byte WAV header, whose data size in bytes stands at
    /// offset 40. Dividing by 32768 maps them to -1 up to just under 1.
    /// </summary>
    private static float[] Pcm(byte[] wav)
    {
        int size = BitConverter.ToInt32(wav, 40);
        var s = new float[size / 2];
        for (int i = 0; i < s.Length; i++) s[i] = BitConverter.ToInt16(wav, 44 + 2 * i) / 32768f;
        return s;
    }
}
