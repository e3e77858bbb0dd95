namespace Umbral.Platform.Rendering;

/// <summary>One recorded step of a <see cref="CommandList"/>; a backend executes them in order.</summary>
public abstract record RenderCommand;

public sealed record GetTemporaryRTCommand(
    int NameId,
    int Width,
    int Height,
    int DepthBits,
    RenderTextureFormat Format,
    RenderTextureReadWrite ReadWrite,
    FilterMode Filter) : RenderCommand
{
    public override string ToString() => $"GetTemporaryRT {Shader.PropertyName(NameId)} {Width}x{Height} {Format} {Filter}";
}

public sealed record ReleaseTemporaryRTCommand(int NameId) : RenderCommand
{
    public override string ToString() => $"ReleaseTemporaryRT {Shader.PropertyName(NameId)}";
}

public sealed record SetGlobalTextureCommand(int NameId, RenderTargetId Texture) : RenderCommand
{
    public override string ToString() => $"SetGlobalTexture {Shader.PropertyName(NameId)} = {Texture}";
}

/// <summary>
/// Draws one triangle over the whole destination with <see cref="Shader"/>'s pass <see cref="Pass"/>,
/// handing <see cref="Source"/> to it as <c>_MainTex</c>. No clear and no viewport change.
/// </summary>
public sealed record BlitFullscreenTriangleCommand(
    RenderTargetId Source,
    RenderTargetId Destination,
    Shader Shader,
    int Pass,
    PropertyBlockSnapshot Properties) : RenderCommand
{
    public override string ToString() => $"Blit {Source} -> {Destination} {Shader.Name}#{Pass}";
}
