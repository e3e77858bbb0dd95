namespace Umbral.Platform.Rendering;

/// <summary>
/// A view of the scene. The host draws through the enabled camera with the highest
/// <see cref="Depth"/> (the latest enabled wins a tie), so enabling another camera takes over.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 500f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.02f, 0.02f, 0.03f);
    public float Depth { get; set; }

    /// <summary>
    /// Below 1, this view is drawn at that fraction of the window's resolution (at most the quality
    /// level's) and stretched without smoothing: a pixel-art view stays crisp and costs a fraction
    /// of the fill. Held within 0.25..1.
    /// </summary>
    public float PixelScale
    {
        get => pixelScale;
        set => pixelScale = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.25f, 1f);
    }

    private float pixelScale = 1f;

    private static readonly List<Camera> enabled = new();
    private int enableStamp;
    private static int stampCounter;

    internal static IReadOnlyList<Camera> EnabledCameras => enabled;

    protected internal override void OnEnable()
    {
        enableStamp = ++stampCounter;
        enabled.Add(this);
    }

    protected internal override void OnDisable() => enabled.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in enabled)
            {
                if (c.GameObject.CompareTag("MainCamera") && !c.IsDestroyed && c.GameObject.Engine == Engine.Current) return c;
            }
            return null;
        }
    }

    /// <summary>The camera the host draws through.</summary>
    public static Camera? Active
    {
        get
        {
            Camera? best = null;
            foreach (var c in enabled)
            {
                if (c.IsDestroyed || c.GameObject.Engine != Engine.Current) continue;
                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.enableStamp > best.enableStamp)) best = c;
            }
            return best;
        }
    }

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16f / 9f;

    /// <summary>Screen point (pixels from the bottom-left, z = distance from the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = Screen.Width > 0 ? screen.X / Screen.Width * 2f - 1f : 0f;
        float ny = Screen.Height > 0 ? screen.Y / Screen.Height * 2f - 1f : 0f;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        }
        else
        {
            float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * screen.Z;
            local = new Vector3(nx * h * Aspect, ny * h, screen.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>World point to screen pixels (z = depth in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float h = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * MathF.Max(local.Z, 1e-5f);
            nx = local.X / (h * Aspect);
            ny = local.Y / h;
        }
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, local.Z);
    }
}
