using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Game.Tests.Vhs;

/// <summary>
/// Records the tape effect's command list without a GPU: stand-ins for its four shaders (the
/// desktop host registers the real ones under the same names and pass counts) and the textures,
/// then one render step into a fresh list, read back by kind.
/// </summary>
internal sealed class VhsRecording
{
    public static readonly RenderTargetId Source = RenderTargetId.FromName("_VhsTestSource");
    public static readonly RenderTargetId Destination = RenderTargetId.CameraTarget;

    static VhsRecording()
    {
        const string body = "#version 330\nvoid main() {}";
        Register("Hidden/VHSNoiseGen", 1);
        Register("Hidden/VHSDownsample", 3);
        Register("Hidden/VHSSmear", 1);
        Register("Hidden/VHSComposite", 1);
        VhsTextures.Register();

        static void Register(string name, int passes)
        {
            if (Shader.Find(name) is null)
                Resources.Register(new Shader(name, Enumerable.Range(0, passes).Select(_ => new ShaderPass(body)).ToArray()));
        }
    }

    public VhsRecording(CommandList list) => List = list;

    public CommandList List { get; }

    /// <summary>One render step of <paramref name="renderer"/> (a new one when null) at W × H.</summary>
    public static VhsRecording Record(int width, int height, Action<VHS>? set = null, VHSRenderer? renderer = null,
        Camera? camera = null, PropertySheetFactory? sheets = null)
    {
        renderer ??= NewRenderer(set);
        var list = new CommandList("vhs");
        var context = new PostProcessContext(list, sheets ?? new PropertySheetFactory())
        {
            Camera = camera,
            Source = Source,
            Destination = Destination,
            Width = width,
            Height = height,
        };
        renderer.Render(context);
        return new VhsRecording(list);
    }

    public static VHSRenderer NewRenderer(Action<VHS>? set = null)
    {
        var settings = new VHS();
        settings.Enabled.Value = true;
        set?.Invoke(settings);
        var renderer = new VHSRenderer();
        renderer.SetSettings(settings);
        return renderer;
    }

    public IEnumerable<GetTemporaryRTCommand> Gets => List.Commands.OfType<GetTemporaryRTCommand>();
    public IEnumerable<BlitFullscreenTriangleCommand> Blits => List.Commands.OfType<BlitFullscreenTriangleCommand>();
    public IEnumerable<SetGlobalTextureCommand> Globals => List.Commands.OfType<SetGlobalTextureCommand>();
    public IEnumerable<ReleaseTemporaryRTCommand> Releases => List.Commands.OfType<ReleaseTemporaryRTCommand>();

    public GetTemporaryRTCommand? Get(string name) => Gets.SingleOrDefault(g => g.NameId == Shader.PropertyToId(name));

    public List<BlitFullscreenTriangleCommand> BlitsOf(string shader, int pass) =>
        Blits.Where(b => b.Shader.Name == shader && b.Pass == pass).ToList();

    public BlitFullscreenTriangleCommand Composite => BlitsOf("Hidden/VHSComposite", 0).Single();

    public static RenderTargetId Level(int i) => RenderTargetId.FromNameId(VHSRenderer.PyramidID(i));

    public static float Float(BlitFullscreenTriangleCommand blit, string name) =>
        blit.Properties.TryGetFloat(name, out var v) ? v : throw new Xunit.Sdk.XunitException($"{blit} has no float {name}");

    public static Vector4 Vector(BlitFullscreenTriangleCommand blit, string name) =>
        blit.Properties.TryGetVector(name, out var v) ? v : throw new Xunit.Sdk.XunitException($"{blit} has no vector {name}");

    /// <summary>Every name id requested is released again, once, after its last use.</summary>
    public void AssertBalanced()
    {
        var open = new HashSet<int>();
        foreach (var c in List.Commands)
        {
            switch (c)
            {
                case GetTemporaryRTCommand g:
                    Assert.True(open.Add(g.NameId), $"{g} requested twice");
                    break;
                case ReleaseTemporaryRTCommand r:
                    Assert.True(open.Remove(r.NameId), $"{r} without a request");
                    break;
            }
        }
        Assert.Empty(open);
    }
}

/// <summary>A headless engine made current, for the renderer's random values and frame time.</summary>
internal static class VhsEngine
{
    public static GameTest Start(int seed = 1)
    {
        var game = new GameTest(seed);
        game.Engine.MakeCurrent();
        return game;
    }
}
