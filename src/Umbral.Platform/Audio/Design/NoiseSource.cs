namespace Umbral.Platform.Audio;

/// <summary>Seeded noise of its own (never the game's random numbers): white, and pink from a three-pole filter.</summary>
public struct NoiseSource
{
    private uint state;
    private float p0, p1, p2;

    public NoiseSource(int seed) => state = 0x9E3779B9u ^ (uint)(seed * 747796405 + 1);

    /// <summary>-1..1.</summary>
    public float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>About -3 dB an octave, roughly -1..1.</summary>
    public float Pink()
    {
        float w = White();
        p0 = 0.99765f * p0 + w * 0.0990460f;
        p1 = 0.96300f * p1 + w * 0.2965164f;
        p2 = 0.57000f * p2 + w * 1.0526913f;
        return (p0 + p1 + p2 + w * 0.1848f) * 0.25f;
    }

    /// <summary>0..1.</summary>
    public float Unit() => (White() + 1f) * 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}
