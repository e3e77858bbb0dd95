/*
 * Times interface work in a headless engine, both as direct calls to the UI module and as part of
 * a whole engine frame. Setup registers Build as a scene, loads it and runs one frame, so the
 * canvas and the typed label exist before either benchmark starts. Both benchmarks work on that
 * one engine, which Cleanup disposes.
 */
using BenchmarkDotNet.Attributes;
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Bench;

/// <summary>
/// The UI's per-frame work on a menu-sized canvas of 100 widgets (panels, buttons with labels,
/// bars, a radial meter, one label being typed out): layout, a few hit tests, and the draw list.
/// The aim is well under 1 ms a frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UiBench
{
    private Engine engine = null!;
    private UiModule ui = null!;
    private Text typing = null!;
    private readonly string line = "¿Aceptas el juego? <b>No hay vuelta atrás.</b>";
    /// <summary>
    /// Number of characters of the line now shown: 0 until the first benchmark call, then 1 to the
    /// line's length.
    /// </summary>
    private int typed;

    [GlobalSetup]
    public void Setup()
    {
        // Both logs are off so that no console or file writing lands in the measured time.
        engine = new Engine(new EngineOptions
        {
            DataPath = Path.Combine(Path.GetTempPath(), "umbral-bench-ui"),
            Headless = true,
            LogToConsole = false,
            LogToFile = false,
        });
        engine.App.ScreenWidth = 1280;
        engine.App.ScreenHeight = 720;
        engine.Scenes.Register("Ui", Build);
        engine.LoadNow("Ui");
        // One frame runs here so that the cost of a first frame stays out of the measurements.
        engine.Frame(1f / 60f);
        ui = engine.GetModule<UiModule>();
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private void Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        int widgets = 0;
        for (int p = 0; p < 4; p++)
        {
            // The anchors 0.125, 0.375, 0.625 and 0.875 are the centres of four equal columns.
            var panel = Add(canvas.Transform, $"Panel{p}", new Vector2(0.125f + 0.25f * p, 0.5f), Vector2.Zero, new Vector2(440, 1000));
            panel.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
            widgets++;
            for (int i = 0; i < 8; i++)
            {
                // Offsets from the panel's top edge run from -60 to -830 in steps of 110, which
                // leaves 20 between buttons 90 high.
                var b = Add(panel.Transform, $"Button{p}_{i}", new Vector2(0.5f, 1f), new Vector2(0, -60 - i * 110), new Vector2(380, 90));
                b.AddComponent<Image>().Color = new Color(0.3f, 0.3f, 0.4f);
                b.AddComponent<Button>().OnClick.AddListener(() => { });
                var label = Add(b.Transform, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 90));
                // Even buttons carry bold markup and odd ones plain text, so both kinds of label
                // are laid out.
                label.AddComponent<Text>().Value = i % 2 == 0 ? $"Opción <b>{i}</b>" : "Continuar";
                widgets += 3;
            }
        }
        var bar = Add(canvas.Transform, "Bar", new Vector2(0, 1), new Vector2(40, -40), new Vector2(400, 30));
        var fill = bar.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.6f;
        var meter = Add(canvas.Transform, "Meter", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(160, 160));
        var radial = meter.AddComponent<Image>();
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.7f;
        var dialogue = Add(canvas.Transform, "Dialogue", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1400, 160));
        typing = dialogue.AddComponent<Text>();
        widgets += 3;
        for (; widgets < 100; widgets++)
        {
            Add(canvas.Transform, $"Deco{widgets}", new Vector2(0.01f * widgets, 0.05f), Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        }
    }

    /// <summary>
    /// Parents the object before placing it, since the anchor is a fraction of the parent's
    /// rectangle, and returns it so that callers can chain AddComponent.
    /// </summary>
    private static GameObject Add(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, pos, size);
        return go;
    }

    /// <summary>One frame of UI work as the desktop host drives it.</summary>
    [Benchmark]
    public int LayoutHitTestAndDrawList()
    {
        // Steps through 1 to the line's length; at the full length the remainder is 0 and the text
        // restarts at one character, so it is never empty here.
        typed = typed % line.Length + 1;
        // The text differs from the previous call's, and the cut can fall inside a bold tag, so
        // partial markup is laid out too.
        typing.Value = line[..typed];
        ui.Layout();
        int hits = 0;
        if (ui.Raycast(new Vector2(160, 600)) is not null) hits++;
        if (ui.Raycast(new Vector2(640, 360)) is not null) hits++;
        if (ui.Raycast(new Vector2(1200, 700)) is not null) hits++;
        if (ui.Raycast(new Vector2(5, 5)) is not null) hits++;
        // Returning a value built from the hits and the draw list keeps the work from being
        // optimised away.
        return hits + ui.BuildDrawList().Items.Count;
    }

    /// <summary>A whole headless engine frame with the canvas live (pointer processing included).</summary>
    [Benchmark]
    public void EngineFrame()
    {
        engine.Input.ReportMousePosition(new Vector2(160 + typed, 600));
        engine.Frame(1f / 60f);
    }
}
