namespace Umbral.Platform;

/// <summary>The current engine's clock, in the shape game code reads it.</summary>
public static class Time
{
    private static TimeState S => Engine.Current.Time;

    /// <summary>Scaled frame time (the fixed step inside fixed steps).</summary>
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float GameTime => (float)S.GameTime;
    public static float UnscaledTime => (float)S.UnscaledTime;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    public static float TimeSinceLevelLoad => (float)S.TimeSinceLevelLoad;
    public static int FrameCount => S.FrameCount;
    public static float MaximumDeltaTime { get => S.MaximumDeltaTime; set => S.MaximumDeltaTime = value; }
}
