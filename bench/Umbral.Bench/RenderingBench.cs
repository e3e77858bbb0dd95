using BenchmarkDotNet.Attributes;
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Bench;

/// <summary>What the platform side of a frame's drawing costs on the processor: recording the
/// post-processing commands and laying out interface text. (Where a window frame's time goes is
/// printed by the program itself with UMBRAL_PROFILE=1.)</summary>
[MemoryDiagnoser]
public class RenderingBench
{
    private readonly PostProcessStack stack = new();
    private readonly CommandList commands = new();
    private readonly RenderTargetId source = RenderTargetId.FromName("_BenchSource");
    private readonly NullUiPainter painter = new(new Vector2(1280, 720));
    private readonly List<TextLayout.Piece> pieces = new();
    private readonly TextRun[] runs =
    [
        new("¿Dónde está la llave? ", FontStyle.Normal),
        new("¡Corre, niño!", FontStyle.Bold, Color.Red),
        new(" Las luces se apagan una a una y el pasillo no termina nunca.", FontStyle.Italic),
    ];

    [GlobalSetup]
    public void Setup() => stack.Add<NightVision>().Enabled.Value = true;

    [Benchmark(Description = "record the stack with night vision on")]
    public int RecordStack()
    {
        commands.Clear();
        return stack.Render(commands, null, source, RenderTargetId.CameraTarget, 1280, 720);
    }

    [Benchmark(Description = "lay out three wrapped runs of text")]
    public int LayoutText()
    {
        TextLayout.Layout(painter, new Rect(0, 0, 400, 200), runs, 24, 1, TextAnchor.MiddleCenter, true, Color.White, pieces);
        return pieces.Count;
    }
}
