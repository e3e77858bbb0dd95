namespace Umbral.Platform;

/// <summary>The engine clock. The host (or a test) gives each frame its length; everything else derives from it.</summary>
public sealed class TimeState
{
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames longer than this are clamped, so a stall never turns into a burst of catch-up steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Upper bound on fixed steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 20;

    public float DeltaTime => InFixedStep ? FixedDeltaTime * (TimeScale > 0 ? 1f : 0f) : ScaledFrameTime;
    public float ScaledFrameTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double TimeSinceLevelLoad => GameTime - levelLoadTime;
    public double FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    private double levelLoadTime;
    internal double FixedAccumulator;

    internal void BeginFrame(float rawDt)
    {
        if (rawDt < 0f || float.IsNaN(rawDt)) rawDt = 0f;
        RealtimeSinceStartup += rawDt;
        float dt = MathF.Min(rawDt, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        float scale = TimeScale < 0f ? 0f : TimeScale;
        ScaledFrameTime = dt * scale;
        GameTime += ScaledFrameTime;
        FixedAccumulator += ScaledFrameTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void MarkLevelLoaded() => levelLoadTime = GameTime;
}
