/*
 * Checks the play state of AudioSource: position, looping, pausing, one-shots and effective
 * volume. Scene builds an engine with one speaker holding a one-second silent clip, and 0.1 s
 * frames turn step counts directly into playing time, so ten steps finish the clip at normal
 * pitch. Some changes, such as Play and Pause, show at once, while a clip's end needs steps to
 * reach it.
 */
using Umbral.Platform.Audio;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Sound;

public class AudioSourceTests
{
    private static readonly AudioClip OneSecond = AudioSynth.Silence("one", 1f);

    /// <summary>
    /// The setup runs inside Build, together with the object's creation, which lets a test set
    /// PlayOnAwake in time. The caller owns the returned GameTest and must dispose it.
    /// </summary>
    private static (GameTest, AudioSource) Scene(Action<AudioSource>? setup = null)
    {
        var t = new GameTest(frameTime: 0.1f);
        AudioSource? src = null;
        t.Build(() =>
        {
            src = new GameObject("Speaker").AddComponent<AudioSource>();
            src.Clip = OneSecond;
            setup?.Invoke(src);
        });
        return (t, src!);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_a_clip_ends_by_itself()
    {
        var (t, src) = Scene();
        // A deconstructed variable cannot be declared with using, so this second name carries the
        // disposal.
        using var _t = t;
        src.Play();
        t.Step(5);
        Assert.Equal(0.5f, src.Time, 3);
        src.Play();
        Assert.Equal(0f, src.Time);
        // Nine frames reach 0.9 s and the clip still plays; the tenth brings it to its end.
        t.Step(9);
        Assert.True(src.IsPlaying);
        t.Step(1);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Pitch_and_loop_change_how_long_it_plays()
    {
        var (t, src) = Scene(s => s.Pitch = 2f);
        using var _t = t;
        src.Play();
        // At pitch 2 the one-second clip lasts 0.5 s, exactly five frames.
        t.Step(5);
        Assert.False(src.IsPlaying);
        src.Loop = true;
        src.Play();
        // Three seconds at double pitch are six passes, so the time must wrap instead of growing
        // to 6.
        t.Step(30);
        Assert.True(src.IsPlaying);
        Assert.InRange(src.Time, 0f, 1f);
    }

    [Fact]
    public void A_one_shot_plays_over_without_touching_the_clip()
    {
        var (t, src) = Scene();
        using var _t = t;
        src.Play();
        t.Step(3);
        src.PlayOneShot(AudioSynth.Silence("short", 0.25f));
        Assert.Equal(0.3f, src.Time, 3);
        Assert.True(src.IsPlaying);
        Assert.Single(src.OneShots);
        // Three frames are 0.3 s, past the one-shot's 0.25 s, while the main clip has only reached
        // 0.6 s.
        t.Step(3);
        Assert.Empty(src.OneShots);
        Assert.True(src.IsPlaying);
        src.PlayOneShot(null);
        Assert.Empty(src.OneShots);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        var (t, src) = Scene();
        using var _t = t;
        // On a source that has not been played, UnPause must not start it and Pause must not mark
        // it paused.
        src.UnPause();
        Assert.False(src.IsPlaying);
        src.Pause();
        Assert.False(src.IsPaused);
        src.Play();
        t.Step(4);
        src.Pause();
        t.Step(20);
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.Equal(0.4f, src.Time, 3);
        src.UnPause();
        Assert.True(src.IsPlaying);
        // The pause held 0.4 s, so six more frames complete the second; the twenty paused frames
        // count for nothing.
        t.Step(6);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_real_time_while_the_game_clock_is_stopped()
    {
        var (t, src) = Scene();
        using var _t = t;
        t.Engine.Time.TimeScale = 0f;
        src.Play();
        // Eleven frames are 1.1 s of real time, enough to end the clip although scaled time stands
        // still.
        t.Step(11);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_disabling_stops_everything()
    {
        var (t, src) = Scene();
        using var _t = t;
        src.Play();
        src.Clip = AudioSynth.Silence("other", 2f);
        Assert.False(src.IsPlaying);
        src.Play();
        src.PlayOneShot(OneSecond);
        t.Step();
        src.Enabled = false;
        Assert.False(src.IsPlaying);
        // IsPlaying drops at once on disabling; the list of one-shots is checked only after a
        // step.
        t.Step();
        Assert.Empty(src.OneShots);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object()
    {
        var (t, src) = Scene(s => s.PlayOnAwake = true);
        using var _t = t;
        Assert.True(src.IsPlaying);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -6.0206 gives 0.5 and 6.0206 gives 2. At -80 the formula would give
    /// 0.0001, but the mixer must return true silence there and below, and four decimals still tell
    /// the two apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void Mixer_decibels_scale_the_sources_of_its_groups(float db, float gain)
    {
        var mixer = new AudioMixer("Music", "MyExposedParam");
        Assert.True(mixer.SetFloat("MyExposedParam", db));
        Assert.Equal(gain, mixer.Gain, 4);
        var (t, src) = Scene(s =>
        {
            s.Volume = 0.5f;
            s.OutputAudioMixerGroup = mixer.Master;
        });
        using var _t = t;
        Assert.Equal(0.5f * gain, src.EffectiveVolume, 4);
        // Only the name given to the constructor is exposed; other names are refused with false.
        Assert.False(mixer.SetFloat("Other", 0f));
        Assert.False(mixer.GetFloat("Other", out _));
    }
}
