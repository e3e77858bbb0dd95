/*
 * Filters audio one sample at a time. The factories turn a frequency and q into coefficients
 * through Terms, and Process weighs the current input with the last two inputs and outputs. That
 * memory lives in the struct, so a copy runs on separately and each stream needs its own instance.
 */
namespace Umbral.Platform.Audio;

/// <summary>A two-pole filter (the usual low-pass, high-pass, band-pass and peak shapes) run sample by sample.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        this.b0 = (float)(b0 / a0);
        this.b1 = (float)(b1 / a0);
        this.b2 = (float)(b2 / a0);
        this.a1 = (float)(a1 / a0);
        this.a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(float frequency, float q = 0.707f, int rate = Dsp.Rate)
    {
        var (cos, alpha) = Terms(frequency, q, rate);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float frequency, float q = 0.707f, int rate = Dsp.Rate)
    {
        var (cos, alpha) = Terms(frequency, q, rate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(float frequency, float q = 1f, int rate = Dsp.Rate)
    {
        var (cos, alpha) = Terms(frequency, q, rate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad Peak(float frequency, float q, float gainDb, int rate = Dsp.Rate)
    {
        var (cos, alpha) = Terms(frequency, q, rate);
        // Half the decibels go above the line and half below: 12 dB gives a ≈ 2, so the centre
        // gains a * a ≈ 4.
        double a = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    private static (double Cos, double Alpha) Terms(float frequency, float q, int rate)
    {
        // Held from 10 Hz to 45% of the rate (19845 Hz at 44100), short of the half-rate limit.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10f, rate * 0.45f) / rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(0.05f, q)));
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must shift first, or the previous sample is overwritten.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>Moves the centre (or corner) without losing the filter's memory, for sweeps.</summary>
    public void Retune(Biquad shape)
    {
        b0 = shape.b0; b1 = shape.b1; b2 = shape.b2; a1 = shape.a1; a2 = shape.a2;
    }

    public void Run(Span<float> samples)
    {
        // Memory carries over between calls, so consecutive blocks filter like one long pass.
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
