using Umbral.Platform;
using Umbral.Platform.Automation;
using Umbral.Platform.Hosting;

namespace Umbral.Testing;

/// <summary>Runs a scripted playthrough from tests/playthroughs the way the program runs it headless.</summary>
public static class Playthrough
{
    /// <summary>The path of a script in tests/playthroughs, found from the solution root.</summary>
    public static string ScriptPath(string fileName)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Umbral.slnx"))) dir = dir.Parent;
        if (dir is null) throw new DirectoryNotFoundException("solution root");
        return Path.Combine(dir.FullName, "tests", "playthroughs", fileName);
    }

    /// <summary>Loads <paramref name="scene"/> and plays the script at the program's fixed frame time on a 1280 × 720 screen.</summary>
    public static void Run(Engine engine, string scene, string scriptFile)
    {
        engine.RequestLoad(scene);
        engine.LoadPending();
        new HeadlessHost().Run(engine, new HostRunOptions
        {
            FixedDeltaTime = 0.0166667f,
            Script = InputScript.Load(ScriptPath(scriptFile)),
            Width = 1280,
            Height = 720,
        });
    }
}
