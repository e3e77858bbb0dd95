namespace Umbral.Platform.Audio;

/// <summary>Where a voice is in its clip, in seconds, and whether it has stopped sounding.</summary>
public readonly record struct VoiceState(double Seconds, bool Ended);

/// <summary>
/// Our software mixer: every voice is read from its clip sample by sample (resampled to the output
/// rate and pitch), so loops wrap inside a buffer with no gap, and a voice's position is the audio
/// really rendered, however long a game frame was. Starts ramp in, stops and pauses ramp out, volume
/// changes glide, and a peak limiter on the sum keeps the output under −1 dBFS. Thread-safe: the
/// game changes voices while a device thread renders.
/// </summary>
public sealed class VoiceMixer
{
    public const int OutputRate = 44100;

    /// <summary>Length of the ramp on every start and unpause.</summary>
    public const float StartFadeSeconds = 0.004f;

    /// <summary>Length of the ramp on every stop and pause.</summary>
    public const float StopFadeSeconds = 0.012f;

    /// <summary>The limiter's ceiling: −1 dBFS.</summary>
    public const float Ceiling = 0.8912509f;

    private const float GlideCoefficient = 0.0045f; // ≈ 5 ms to follow a volume change
    private const float LimiterRelease = 0.99985f;  // ≈ 150 ms to let go

    private sealed class Voice
    {
        public required AudioClip Clip;
        public double Position;
        public float Target;
        public float Gain;
        public float Pitch = 1f;
        public bool Loop;
        public bool Paused;
        public float Fade;
        public bool Stopping;
        public bool Ended;
        public bool Begun;
        public bool StopMarked;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Voice> sounding = new();
    private float limiterEnvelope;
    private long rendered;
    private int next;

    /// <summary>
    /// When set, receives the output sample where each voice starts, wraps at its loop seam and
    /// begins its stop ramp, with a label ("start NAME", "seam NAME", "stop NAME"), so a recording
    /// can be checked exactly there. Called on the rendering thread.
    /// </summary>
    public Action<long, string>? Marks { get; set; }

    /// <summary>Voices still rendering, including ones fading out after a stop.</summary>
    public int SoundingCount
    {
        get { lock (gate) return sounding.Count; }
    }

    /// <summary>Starts a voice from the clip's first sample; 0 for a clip with no samples.</summary>
    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return 0;
        lock (gate)
        {
            var v = new Voice { Clip = clip, Target = Sane(volume), Pitch = SanePitch(pitch), Loop = loop };
            v.Gain = v.Target;
            int id = ++next;
            voices[id] = v;
            sounding.Add(v);
            return id;
        }
    }

    /// <summary>Ramps the voice out and forgets it; it reports as ended from now on.</summary>
    public void Stop(int voice)
    {
        lock (gate)
        {
            if (!voices.Remove(voice, out var v)) return;
            v.Stopping = true;
            v.Ended = true;
        }
    }

    public void SetPaused(int voice, bool paused) => With(voice, v => v.Paused = paused);

    public void SetVolume(int voice, float volume) => With(voice, v => v.Target = Sane(volume));

    public void SetPitch(int voice, float pitch) => With(voice, v => v.Pitch = SanePitch(pitch));

    public void SetLoop(int voice, bool loop) => With(voice, v => v.Loop = loop);

    /// <summary>
    /// The voice's position and whether it ended. A voice that played out is forgotten once this
    /// reported it; an unknown voice is ended.
    /// </summary>
    public VoiceState Query(int voice)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(voice, out var v)) return new VoiceState(0, true);
            if (v.Ended) voices.Remove(voice);
            return new VoiceState(v.Position / v.Clip.SampleRate, v.Ended);
        }
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples (mono, <see cref="OutputRate"/>).</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int k = sounding.Count - 1; k >= 0; k--)
            {
                var v = sounding[k];
                if (!RenderVoice(v, output)) sounding.RemoveAt(k);
            }
            Limit(output);
            rendered += output.Length;
        }
    }

    /// <summary>Adds one voice into the buffer; false once it has nothing more to play.</summary>
    private bool RenderVoice(Voice v, Span<float> output)
    {
        var marks = Marks;
        float[] data = v.Clip.Samples;
        int n = data.Length;
        double step = v.Pitch * v.Clip.SampleRate / (double)OutputRate;
        float fadeIn = 1f / (StartFadeSeconds * OutputRate);
        float fadeOut = 1f / (StopFadeSeconds * OutputRate);
        for (int i = 0; i < output.Length; i++)
        {
            if (marks is not null && !v.Begun) marks(rendered + i, "start " + v.Clip.Name);
            v.Begun = true;
            bool silencing = v.Stopping || v.Paused;
            if (silencing)
            {
                if (marks is not null && v.Stopping && !v.StopMarked) marks(rendered + i, "stop " + v.Clip.Name);
                v.StopMarked |= v.Stopping;
                v.Fade -= fadeOut;
                if (v.Fade <= 0f)
                {
                    v.Fade = 0f;
                    return !v.Stopping; // a paused voice waits, holding its place
                }
            }
            else if (v.Fade < 1f)
            {
                v.Fade = MathF.Min(1f, v.Fade + fadeIn);
            }
            v.Gain += (v.Target - v.Gain) * GlideCoefficient;

            int i0 = (int)v.Position;
            float frac = (float)(v.Position - i0);
            float s0 = data[i0];
            float s1 = i0 + 1 < n ? data[i0 + 1] : v.Loop ? data[0] : 0f;
            output[i] += (s0 + (s1 - s0) * frac) * v.Gain * v.Fade;

            v.Position += step;
            if (v.Position >= n)
            {
                if (v.Loop)
                {
                    v.Position %= n;
                    marks?.Invoke(rendered + i + 1, "seam " + v.Clip.Name);
                }
                else
                {
                    // Played to its last sample.
                    v.Position = n;
                    v.Ended = true;
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>A peak limiter with instant attack: nothing passes the ceiling, and it lets go slowly.</summary>
    private void Limit(Span<float> output)
    {
        float env = limiterEnvelope;
        for (int i = 0; i < output.Length; i++)
        {
            float a = MathF.Abs(output[i]);
            env = MathF.Max(a, env * LimiterRelease);
            if (env > Ceiling) output[i] *= Ceiling / env;
        }
        limiterEnvelope = env;
    }

    private void With(int voice, Action<Voice> change)
    {
        lock (gate)
        {
            if (voices.TryGetValue(voice, out var v) && !v.Ended) change(v);
        }
    }

    private static float Sane(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 4f) : 0f;

    private static float SanePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(MathF.Abs(pitch), 0.01f, 8f) : 1f;
}
