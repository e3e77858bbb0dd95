/*
 * Plays scripted scenes through the software mixer and measures the samples that come out, then
 * checks the jumpscare's end against the device's pace and each catalogued sound on its own. The
 * playthrough test attaches a mixer backend with a WAV tap, runs the input script, detaches the
 * backend and turns the bytes back into floats with Pcm. The jumpscare test plays the device
 * itself by pulling buffers by hand. The designed sounds need no engine: their names come from the
 * catalogue and their samples are inspected directly.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Testing;

namespace Umbral.Game.Tests.Shared;

/// <summary>What a player hears: the scenes' recorded mix, and the designed sounds one by one.</summary>
public sealed class GameSoundsTests
{
    [Theory]
    [InlineData("Map", "map.input")]
    [InlineData("Base45", "base45.input")]
    [InlineData("Menu", "menu-new-game.input")]
    [InlineData("End", "end.input")]
    [InlineData("Pasillo", "pasillo.input")]
    public void A_playthrough_sounds_all_the_way_with_no_clip_no_click_and_no_long_silence(string scene, string script)
    {
        using var game = new GameTest(seed: 1);
        GameScenes.RegisterAll(game.Engine.Scenes);
        var wav = new MemoryStream();
        var backend = new MixerBackend(clockedByFrames: true) { Tap = new WavWriter(wav) };
        var marks = new List<(long At, string Label)>();
        var toFile = backend.Mixer.Marks;
        // The mixer has one Marks handler, so the one already there is kept and called first;
        // replacing it outright would cut off its marks.
        backend.Mixer.Marks = (at, label) =>
        {
            toFile?.Invoke(at, label);
            marks.Add((at, label));
        };
        game.Engine.GetModule<AudioModule>().Backend = backend;
        Playthrough.Run(game.Engine, scene, script);
        game.Engine.GetModule<AudioModule>().Backend = null;
        // The backend is detached from the engine before it is disposed, and the bytes are read
        // only after that. ToArray still works on a closed MemoryStream.
        backend.Dispose();

        var s = Pcm(wav.ToArray());
        Assert.True(s.Length > VoiceMixer.OutputRate * 5);
        // Full scale comes back as 32767 / 32768 = 0.99997, so a sample that hit the rail fails
        // here.
        Assert.True(s.Max(MathF.Abs) < 0.999f, "clips");
        int run = 0, longest = 0;
        foreach (var v in s)
        {
            // Samples are whole steps of 1/32768, so values from -2 to 2 count as silence and a 3
            // ends the run.
            run = MathF.Abs(v) <= 2.5f / 32768f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest < VoiceMixer.OutputRate / 2, $"{longest / (float)VoiceMixer.OutputRate:0.00} s of silence");
        foreach (var (at, label) in marks.Where(m => !m.Label.StartsWith("stop")))
        {
            // The widest look back reads s[at - 101], so marks this close to either end are
            // skipped to stay inside the array.
            if (at < 101 || at >= s.Length - 101) continue;
            float jump = 0f, around = 0f;
            // Takes the biggest of the four steps at the mark, to be set against the other 196
            // steps in the 200 around it. A jump of 0.05 passes beside a neighbouring step of
            // 0.03, but fails beside one of 0.02.
            for (long k = at - 1; k <= at + 2; k++) jump = MathF.Max(jump, MathF.Abs(s[k] - s[k - 1]));
            for (long k = at - 100; k < at + 100; k++)
                if (k < at - 1 || k > at + 2) around = MathF.Max(around, MathF.Abs(s[k] - s[k - 1]));
            Assert.False(jump > 0.02f && jump > 2f * around, $"click at {label} ({at / (float)VoiceMixer.OutputRate:0.000} s)");
        }
    }

    [Fact]
    public void The_jumpscare_plays_to_its_end_through_long_frames_at_the_pace_the_device_plays_it()
    {
        using var game = new GameTest(seed: 1);
        GameScenes.RegisterAll(game.Engine.Scenes);
        var backend = new MixerBackend(clockedByFrames: false);
        game.Engine.GetModule<AudioModule>().Backend = backend;
        game.Engine.RequestLoad("Screamer");
        game.Engine.LoadPending();
        var scream = game.Find<AudioSource>("Scream");
        // Long frames (a stalled machine, say) run past the clip's length on the game's clock,
        // but the device has played none of it yet: it is not over.
        game.FrameTime = 0.5f;
        game.Step(12);
        Assert.True(scream.IsPlaying);
        Assert.Equal(0f, scream.Time);
        var device = new float[1024];
        int played = 0;
        // Stops with at most one buffer of the clip left, so the source must still be playing near
        // its end.
        while (played < scream.Clip!.Samples.Length - device.Length)
        {
            backend.Pull(device);
            played += device.Length;
        }
        game.FrameTime = 1f / 60f;
        game.Step();
        Assert.True(scream.IsPlaying);
        Assert.InRange(scream.Time, scream.Clip.Length - 0.05f, scream.Clip.Length);
        // The first pull covers what is left of the clip and the second runs past it; the step
        // then lets the game see the end.
        backend.Pull(device);
        backend.Pull(device);
        game.Step();
        Assert.False(scream.IsPlaying);
        game.Engine.GetModule<AudioModule>().Backend = null;
    }

    public static TheoryData<string, bool> Sounds()
    {
        var d = new TheoryData<string, bool>();
        foreach (var (name, _, loop) in GameSounds.Catalogue) d.Add(name, loop);
        return d;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_designed_sound_sits_where_small_speakers_play_and_joins_or_ends_cleanly(string name, bool loop)
    {
        // The theory data carries just the name, so the sound is looked up again here; Single
        // fails if two entries share a name.
        var clip = GameSounds.Catalogue.Single(c => c.Name == name).Make();
        var s = clip.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 0.85f));
        Assert.True(s.Max(MathF.Abs) > 0.05f, "silent");
        // The largest step between neighbouring samples is the yardstick for a loop's seam, where
        // the last sample is followed by the first.
        float step = 0f;
        for (int i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        if (loop)
        {
            // The seam is no bigger a step than the sound takes anyway.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= step, $"the seam jumps by {MathF.Abs(s[0] - s[^1])}");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, "starts or ends off silence");
        }
        // Most of the energy between 150 Hz and 6 kHz.
        var hp = Biquad.HighPass(150f, 0.707f, clip.SampleRate);
        var lp = Biquad.LowPass(6000f, 0.707f, clip.SampleRate);
        double all = 0, band = 0;
        // The filters carry state from one sample to the next, so the samples go through once and
        // in order. Energy is the sum of squares, before and after the band.
        foreach (var v in s)
        {
            all += v * v;
            float b = lp.Process(hp.Process(v));
            band += b * b;
        }
        Assert.True(band / all > 0.5, $"only {band / all:P0} of the energy between 150 Hz and 6 kHz");
    }

    private static float[] Pcm(byte[] wav)
    {
        // Expects the plain 44-byte WAV header, with the data size in bytes at offset 40 and
        // 16-bit samples after it. Two bytes make a sample, so a size of 8 gives 4 floats, and
        // -32768 becomes -1.
        int size = BitConverter.ToInt32(wav, 40);
        var s = new float[size / 2];
        for (int i = 0; i < s.Length; i++) s[i] = BitConverter.ToInt16(wav, 44 + 2 * i) / 32768f;
        return s;
    }
}
