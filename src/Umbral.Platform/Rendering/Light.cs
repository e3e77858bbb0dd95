namespace Umbral.Platform.Rendering;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light the host's lighting shader takes into account while it is enabled.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    protected internal override void OnEnable() => GameObject.Engine.GetModule<RenderingModule>().Register(this);

    protected internal override void OnDisable() => GameObject.Engine.GetModule<RenderingModule>().Unregister(this);
}
