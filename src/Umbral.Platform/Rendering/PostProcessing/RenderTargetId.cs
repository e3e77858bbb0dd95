namespace Umbral.Platform.Rendering;

public enum RenderTargetKind
{
    None,
    /// <summary>A target named by a property id: a temporary target, or one the host bound under that id.</summary>
    NameId,
    /// <summary>A texture asset (read-only as a blit source).</summary>
    Texture,
    /// <summary>The window's back buffer.</summary>
    CameraTarget,
}

/// <summary>Names a texture or render target in a command list without touching the GPU.</summary>
public readonly record struct RenderTargetId
{
    private RenderTargetId(RenderTargetKind kind, int nameId, Texture? texture)
    {
        Kind = kind;
        NameId = nameId;
        Texture = texture;
    }

    public RenderTargetKind Kind { get; }
    public int NameId { get; }
    public Texture? Texture { get; }

    public static RenderTargetId None => default;
    public static RenderTargetId CameraTarget => new(RenderTargetKind.CameraTarget, -1, null);

    /// <summary>The engine's built-in black texture as a blit source.</summary>
    public static RenderTargetId BlackTexture => FromTexture(Rendering.Texture.BlackTexture);

    public static RenderTargetId FromNameId(int nameId) => new(RenderTargetKind.NameId, nameId, null);

    public static RenderTargetId FromName(string name) => FromNameId(Shader.PropertyToId(name));

    public static RenderTargetId FromTexture(Texture texture) =>
        new(RenderTargetKind.Texture, -1, texture ?? throw new ArgumentNullException(nameof(texture)));

    public static implicit operator RenderTargetId(int nameId) => FromNameId(nameId);

    public static implicit operator RenderTargetId(Texture texture) => FromTexture(texture);

    public override string ToString() => Kind switch
    {
        RenderTargetKind.NameId => $"#{Shader.PropertyName(NameId)}",
        RenderTargetKind.Texture => $"tex:{Texture!.Name}",
        RenderTargetKind.CameraTarget => "camera",
        _ => "none",
    };
}
