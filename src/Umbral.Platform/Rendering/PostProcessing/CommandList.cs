namespace Umbral.Platform.Rendering;

/// <summary>
/// A recorded list of render steps. Effects only record into it; the desktop backend executes it
/// with real render targets, and the headless backend (and tests) just read it.
/// </summary>
public sealed class CommandList(string name = "")
{
    private readonly List<RenderCommand> _commands = [];

    public string Name { get; } = name;
    public IReadOnlyList<RenderCommand> Commands => _commands;

    public void GetTemporaryRT(
        int nameId,
        int width,
        int height,
        int depthBits = 0,
        FilterMode filter = FilterMode.Bilinear,
        RenderTextureFormat format = RenderTextureFormat.Default,
        RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _commands.Add(new GetTemporaryRTCommand(nameId, width, height, depthBits, format, readWrite, filter));
    }

    public void ReleaseTemporaryRT(int nameId) => _commands.Add(new ReleaseTemporaryRTCommand(nameId));

    public void SetGlobalTexture(int nameId, RenderTargetId texture) => _commands.Add(new SetGlobalTextureCommand(nameId, texture));

    public void SetGlobalTexture(string name, RenderTargetId texture) => SetGlobalTexture(Shader.PropertyToId(name), texture);

    /// <summary>Records a full-screen blit with the values that stand in the sheet's block right now.</summary>
    public void BlitFullscreenTriangle(RenderTargetId source, RenderTargetId destination, PropertySheet sheet, int pass)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        if ((uint)pass >= (uint)sheet.Shader.PassCount)
            throw new ArgumentOutOfRangeException(nameof(pass), pass, $"{sheet.Shader.Name} has {sheet.Shader.PassCount} passes.");
        _commands.Add(new BlitFullscreenTriangleCommand(source, destination, sheet.Shader, pass, sheet.Properties.Snapshot()));
    }

    public void Clear() => _commands.Clear();

    public override string ToString() => string.Join(Environment.NewLine, _commands);
}
