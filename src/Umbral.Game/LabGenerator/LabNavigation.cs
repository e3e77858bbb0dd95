using Umbral.Platform;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// The nav mesh of a lab built at run time, baked from what stands: the top of every solid box
/// named "Floor" is walkable ground, and every other solid box is an obstacle where it reaches
/// into the walking height (walls, furniture, door frames and sealed doors; not the ceilings).
/// </summary>
internal static class LabNavigation
{
    public const string FloorName = "Floor";

    // Floors of neighbouring rooms meet edge to edge; a little overlap joins them for the bake.
    private const float Seam = 0.05f;

    public static NavMesh Bake(IEnumerable<BoxCollider> boxes, NavMeshBuildSettings settings)
    {
        var sources = new NavMeshSources();
        Span<Vector2> outline = stackalloc Vector2[4];
        foreach (var box in boxes)
        {
            if (box.IsTrigger || !box.IsActiveAndEnabled) continue;
            var t = box.Transform;
            var size = box.Size * t.LossyScale;
            if (box.GameObject.Name == FloorName)
            {
                var half = box.Size / 2f;
                float top = 0f;
                for (int i = 0; i < 4; i++)
                {
                    float sx = i is 1 or 2 ? 1f : -1f, sz = i >= 2 ? 1f : -1f;
                    var local = box.Center + new Vector3(sx * half.X, half.Y, sz * half.Z);
                    var world = t.TransformPoint(local);
                    // Grow the outline outwards along the floor's own axes.
                    world += t.Right * (sx * Seam) + t.Forward * (sz * Seam);
                    outline[i] = new Vector2(world.X, world.Z);
                    top = world.Y;
                }
                sources.AddFloor(outline, top);
            }
            else
            {
                sources.AddObstacleBox(t.TransformPoint(box.Center), size, t.Rotation);
            }
        }
        return NavMesh.Bake(sources, settings);
    }
}
