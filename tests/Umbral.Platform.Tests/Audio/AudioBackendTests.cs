/*
 * Checks what AudioModule tells its backend when AudioSource state changes. A fake backend logs
 * the calls as text and plays nothing, so the first test compares the whole exchange, order
 * included, while the second listens to SoundStarted. Both swap the backend in before any sound
 * plays and step 0.1 s frames, since playback changes reach the backend through engine steps.
 */
using Umbral.Platform.Audio;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Sound;

public class AudioBackendTests
{
    private sealed class FakeBackend : IAudioBackend
    {
        private int next;
        public List<string> Calls { get; } = new();
        public bool IsAvailable => true;

        public int Start(AudioClip clip, float volume, float pitch, bool loop)
        {
            // The id is raised while the text is built, so the logged number and the returned one
            // match; voices count from 1.
            Calls.Add($"start {clip.Name} v{volume:0.##} p{pitch:0.##}{(loop ? " loop" : "")} #{++next}");
            return next;
        }

        public void Stop(int voice) => Calls.Add($"stop #{voice}");
        public void SetPaused(int voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} #{voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume #{voice} {volume:0.##}");
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch #{voice} {pitch:0.##}");
        public void SetLoop(int voice, bool loop) => Calls.Add($"loop #{voice} {loop}");
        /// <summary>
        /// Null means the backend reports no voice state, so the module gets no play position from
        /// this fake.
        /// </summary>
        public VoiceState? Query(int voice) => null;
        public void Update(double realSeconds) { }
        public void Dispose() { }
    }

    [Fact]
    public void The_module_mirrors_source_state_onto_backend_voices()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var backend = new FakeBackend();
        t.Engine.GetModule<AudioModule>().Backend = backend;
        var mixer = new AudioMixer("Music", "MyExposedParam");
        AudioSource? src = null;
        t.Build(() =>
        {
            src = new GameObject("Speaker").AddComponent<AudioSource>();
            src.Clip = AudioSynth.Silence("drone", 1f);
            src.OutputAudioMixerGroup = mixer.Master;
        });
        src!.Play();
        t.Step();
        src.Play();                     // a restart is a new voice
        src.PlayOneShot(AudioSynth.Silence("tick", 0.05f)); // shorter than a frame, still started
        src.PlayOneShot(AudioSynth.Silence("click", 1f));
        t.Step();
        // -20 dB is a gain of 10^(-20/20) = 0.1, which the log shows as "volume #2 0.1" and
        // "volume #4 0.1". Voice 3, the 0.05 s tick, has run out by then and gets no call.
        mixer.SetFloat("MyExposedParam", -20f);
        src.Pause();
        t.Step();
        src.UnPause();
        // Two steps follow the resume but one resume per voice is expected: unchanged state is not
        // sent again.
        t.Step(2);
        // No step follows, so the last two stops must be sent during deactivation itself.
        src.GameObject.SetActive(false);
        Assert.Equal(new[]
        {
            "start drone v1 p1 #1",
            "stop #1",
            "start drone v1 p1 #2",
            "start tick v1 p1 #3",
            "start click v1 p1 #4",
            "volume #2 0.1",
            "pause #2",
            "pause #4",
            "volume #4 0.1",
            "resume #2",
            "resume #4",
            "stop #2",
            "stop #4",
        }, backend.Calls);
    }

    [Fact]
    public void Every_voice_start_is_reported_once_with_its_source_and_clip_and_nothing_else()
    {
        using var t = new GameTest(frameTime: 0.1f);
        var audio = t.Engine.GetModule<AudioModule>();
        audio.Backend = new FakeBackend();
        var heard = new List<string>();
        audio.SoundStarted += (s, c) => heard.Add($"{s.GameObject.Name}/{c.Name}");
        AudioSource? src = null;
        t.Build(() =>
        {
            src = new GameObject("Speaker").AddComponent<AudioSource>();
            src.Clip = AudioSynth.Silence("drone", 1f);
            src.Loop = true;
        });
        src!.Play();
        t.Step(3);                      // a playing loop is one start, not one a frame
        src.Pause();
        t.Step();
        src.UnPause();
        src.PlayOneShot(AudioSynth.Silence("tick", 0.05f));
        t.Step();
        src.Play();                     // a restart is heard again
        src.Play();                     // twice in one frame: one voice starts
        t.Step();
        src.GameObject.SetActive(false);
        src.Play();                     // an inactive source is not heard
        t.Step();
        // Three starts remain: the first Play, the one-shot, and the two Play calls merged into
        // one. Resuming from pause adds none.
        Assert.Equal(new[] { "Speaker/drone", "Speaker/tick", "Speaker/drone" }, heard);
    }
}
