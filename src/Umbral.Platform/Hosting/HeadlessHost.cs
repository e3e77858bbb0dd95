using System.Diagnostics;

namespace Umbral.Platform.Hosting;

/// <summary>
/// Runs frames with no window, GPU or sound card. It stops after the requested frames, when the
/// game quits, or (with an input script and no frame count) in the frame after the script's
/// last command.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public int Run(Engine engine, HostRunOptions options)
    {
        engine.App.ScreenWidth = options.Width;
        engine.App.ScreenHeight = options.Height;
        if (options.Screenshots.Count > 0) engine.Log.Write(LogLevel.Warning, "Screenshots need a window; headless runs skip them.");
        int? limit = options.FrameLimit;
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 1; limit is null || frame <= limit; frame++)
        {
            options.Script?.Apply(engine, frame);
            float dt;
            if (options.FixedDeltaTime is { } fixedDt)
            {
                dt = fixedDt;
            }
            else
            {
                if (engine.App.TargetFrameRate > 0) Pace(clock, last, 1.0 / engine.App.TargetFrameRate);
                double now = clock.Elapsed.TotalSeconds;
                dt = (float)(now - last);
                last = now;
            }
            engine.Frame(dt);
            if (engine.App.QuitRequested) break;
        }
        return 0;
    }

    private static void Pace(Stopwatch clock, double last, double period)
    {
        double wait = last + period - clock.Elapsed.TotalSeconds;
        if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
