using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>
/// A camera dolly: keeps its transform on the line from the parent through its starting local
/// position, as far as <see cref="maxDistance"/>, and pulls it in when something lies between
/// the parent and that farthest point.
/// </summary>
public class CamaraTranspars : Behaviour
{
    public float minDistance = 1f;
    public float maxDistance = 4f;
    public float smooth = 10f;
    private Vector3 dollyDir;
    private float initialY;

    protected override void Awake()
    {
        var start = Transform.LocalPosition;
        float length = start.Length();
        dollyDir = length > 0.00001f ? start / length : Vector3.Zero;
        initialY = start.Y;
    }

    protected override void Update()
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        var farthest = parent.TransformPoint(dollyDir * maxDistance);
        float d = Physics.Linecast(parent.Position, farthest, out var hit, Physics.AllLayers)
            ? Distance(hit.Distance, minDistance, maxDistance)
            : maxDistance;
        var target = new Vector3(dollyDir.X * d, initialY, dollyDir.Z * d);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Mathf.Clamp01(Time.DeltaTime * smooth));
    }

    /// <summary>Stops a little short of what is in the way, within the dolly's range.</summary>
    internal static float Distance(float hitDistance, float min, float max) => Mathf.Clamp(hitDistance * 0.9f, min, max);
}
