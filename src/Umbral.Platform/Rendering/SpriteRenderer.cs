namespace Umbral.Platform.Rendering;

/// <summary>A textured quad on the XY plane for the top-down 2-D scene.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }

    /// <summary>How many times the texture repeats across the quad (a tiled floor or wall is one sprite).</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    protected internal override void OnEnable() => GameObject.Engine.GetModule<RenderingModule>().Register(this);

    protected internal override void OnDisable() => GameObject.Engine.GetModule<RenderingModule>().Unregister(this);
}
