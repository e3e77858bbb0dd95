// Picks a tool by the first argument and returns its exit code; anything unmatched, such as
// sound-export without a directory, goes to BenchmarkDotNet's switcher with its arguments
// unchanged.
if (args.Length > 1 && args[0] == "sound-export") return SoundExport.Run(args[1]);
if (args.Length > 0 && args[0] == "audio-report") return AudioReport.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return Soak.Run(args[1..]);
if (args.Length > 0 && args[0] is "bare-loop" or "frame-draws" or "frame-table") return FrameRate.Run(args);
if (args.Length > 0 && args[0] == "window-frames") return Umbral.Bench.WindowFrames.Run(args[1..]);
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program { }
