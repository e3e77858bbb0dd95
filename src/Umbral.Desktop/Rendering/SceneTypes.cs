using Umbral.Platform.Rendering;

namespace Umbral.Desktop;

/// <summary>A camera's view in engine space.</summary>
public readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView = 60f,
    float Near = 0.3f,
    float Far = 1000f,
    bool Orthographic = false,
    float OrthographicSize = 5f)
{
    public Color ClearColor { get; init; } = new(0.19f, 0.3f, 0.47f);
}

/// <summary>One mesh to draw, in engine space.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World)
{
    public Color Color { get; init; } = Color.White;
    public Texture? Texture { get; init; }
    public Vector2 Tiling { get; init; } = Vector2.One;
    public Color Emission { get; init; } = Color.Black;
    public bool Lit { get; init; } = true;

    /// <summary>Drawn after the opaque items with blending and without depth writes.</summary>
    public bool Transparent { get; init; }

    /// <summary>Transparent items draw by ascending order, then far to near.</summary>
    public int SortingOrder { get; init; }
}

/// <summary>One light, in engine space. Spot angles are full cone angles in degrees.</summary>
public readonly record struct LightItem(
    LightType Type,
    Vector3 Position,
    Vector3 Direction,
    Color Color,
    float Intensity = 1f,
    float Range = 10f,
    float SpotAngle = 30f)
{
    /// <summary>Full angle of the spot's bright core; by default a fifth softer than the cone.</summary>
    public float InnerSpotAngle { get; init; } = SpotAngle * 0.75f;
}

/// <summary>Ambient light and fog for a frame.</summary>
public readonly record struct SceneEnvironment(Color Ambient)
{
    public bool Fog { get; init; }
    public FogMode FogMode { get; init; } = FogMode.ExponentialSquared;
    public Color FogColor { get; init; } = Color.Gray;
    public float FogDensity { get; init; } = 0.01f;
    public float FogStart { get; init; }
    public float FogEnd { get; init; } = 300f;
}
