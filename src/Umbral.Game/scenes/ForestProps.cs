/*
 * Builds the forest's meshes from tinted primitives and puts them into the scene as game objects.
 * Part turns a position, scale and rotation into one matrix, the Make methods list such parts, and
 * Mesh.Composed joins them under a name. Pines, dead trees, rocks and the bush are cached in
 * static fields on first request, so objects placed from them share a mesh, while Figure keeps
 * nothing and composes anew on each call. Place draws a mesh without a collider; Tree and RockAt
 * go through it and then add a simple shape to collide with.
 */
using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Scenes;

/// <summary>
/// Procedural meshes for the forest: pines, dead trees, rocks, bushes and the figures, each
/// composed of primitives (a cylinder is 2 high and 1 across, a sphere and a cube 1 across).
/// Built once per process and shared by every load of the level.
/// </summary>
internal static class ForestProps
{
    private static readonly Color Bark = new(0.16f, 0.11f, 0.08f);
    private static readonly Color Needles = new(0.07f, 0.13f, 0.08f);
    private static readonly Color NeedlesDark = new(0.04f, 0.09f, 0.05f);
    private static readonly Color Stone = new(0.19f, 0.19f, 0.2f);

    /// <summary>
    /// Null until the first request, which fills the whole array. The number of entries must match
    /// the modulus in the accessor: a larger modulus would index past the end, a smaller one would
    /// leave the last meshes unused.
    /// </summary>
    private static Mesh[]? pines;
    private static Mesh[]? deadTrees;
    private static Mesh[]? rocks;
    private static Mesh? bush;

    /// <summary>
    /// The remainder folds any non-negative variant onto the three meshes, so 4 gives "Pine1"; a
    /// negative one such as -1 keeps its sign and throws on indexing.
    /// </summary>
    public static Mesh Pine(int variant) => (pines ??= new[] { MakePine(0), MakePine(1), MakePine(2) })[variant % 3];

    public static Mesh DeadTree(int variant) => (deadTrees ??= new[] { MakeDeadTree(0), MakeDeadTree(1) })[variant % 2];

    public static Mesh Rock(int variant) => (rocks ??= new[] { MakeRock(0), MakeRock(1), MakeRock(2) })[variant % 3];

    public static Mesh Bush => bush ??= Mesh.Composed("Bush",
        Part(PrimitiveType.Sphere, new Vector3(0, 0.35f, 0), new Vector3(1.3f, 0.8f, 1.2f), NeedlesDark),
        Part(PrimitiveType.Sphere, new Vector3(0.45f, 0.3f, 0.2f), new Vector3(0.9f, 0.6f, 0.9f), Needles),
        Part(PrimitiveType.Sphere, new Vector3(-0.4f, 0.25f, -0.2f), new Vector3(0.8f, 0.5f, 0.8f), NeedlesDark));

    /// <summary>
    /// Scale comes first, then the turn, then the move, because these matrices apply from left to
    /// right. The part is sized along its own axes and turned about its own centre; moved before
    /// the turn, it would swing around the mesh's pivot.
    /// </summary>
    public static MeshPart Part(PrimitiveType primitive, Vector3 position, Vector3 scale, Color tint, Vector3? euler = null) =>
        new(primitive,
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(VectorMath.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position),
            tint);

    private static Mesh MakePine(int v)
    {
        // Variants 0, 1 and 2 are 6.5, 7.7 and 8.9 high. The cylinder primitive is 2 high, so a
        // scale of h / 2 centred at h / 2 runs the trunk from 0 to h.
        float h = 6.5f + v * 1.2f;
        var parts = new List<MeshPart>
        {
            Part(PrimitiveType.Cylinder, new Vector3(0, h * 0.5f, 0), new Vector3(0.34f, h * 0.5f, 0.34f), Bark),
        };
        // Overlapping tiers of needles, two squares turned against each other per tier, narrowing
        // to the top: a stepped cone with a ragged edge.
        int tiers = 6 + v;
        float bottom = 1.5f;
        float step = (h - bottom) / tiers;
        for (int i = 0; i < tiers; i++)
        {
            // Goes from 0 at the lowest tier to 1 at the highest, which takes the width from 3.1
            // to 0.5. With six tiers or more the divisor is at least 5.
            float t = i / (float)(tiers - 1);
            float width = 3.1f - 2.6f * t;
            float y = bottom + step * i + step * 0.5f;
            var tint = (i + v) % 3 == 0 ? Needles : NeedlesDark;
            float turn = 17f * i + 23f * v;
            // At 1.25 steps high, each square overlaps the next tier's by a quarter step. For
            // variant 0 a step is (6.5 - 1.5) / 6, about 0.83.
            parts.Add(Part(PrimitiveType.Cube, new Vector3(0, y, 0), new Vector3(width, step * 1.25f, width), tint, new Vector3(0, turn, 0)));
            parts.Add(Part(PrimitiveType.Cube, new Vector3(0, y - step * 0.2f, 0), new Vector3(width * 0.85f, step * 0.9f, width * 0.85f), tint == Needles ? NeedlesDark : Needles,
                new Vector3(0, turn + 45f, 0)));
        }
        // The cap spans h - 0.2 to h + 0.6, so it covers the trunk's flat end at h.
        parts.Add(Part(PrimitiveType.Cube, new Vector3(0, h + 0.2f, 0), new Vector3(0.3f, 0.8f, 0.3f), NeedlesDark, new Vector3(0, 45, 0)));
        return Mesh.Composed("Pine" + v, parts.ToArray());
    }

    private static Mesh MakeDeadTree(int v)
    {
        float h = 5f + v * 1.5f;
        var dry = new Color(0.2f, 0.17f, 0.14f);
        // Limb heights are fractions of h and rise with the trunk, while their lengths and
        // sideways offsets stay fixed.
        return Mesh.Composed("DeadTree" + v,
            Part(PrimitiveType.Cylinder, new Vector3(0, h * 0.5f, 0), new Vector3(0.32f, h * 0.5f, 0.32f), dry),
            Part(PrimitiveType.Cylinder, new Vector3(0.55f, h * 0.62f, 0), new Vector3(0.12f, 0.9f, 0.12f), dry, new Vector3(0, 0, -50 - 10 * v)),
            Part(PrimitiveType.Cylinder, new Vector3(-0.45f, h * 0.75f, 0.2f), new Vector3(0.1f, 0.75f, 0.1f), dry, new Vector3(20, 0, 45)),
            Part(PrimitiveType.Cylinder, new Vector3(0.1f, h * 0.85f, -0.45f), new Vector3(0.08f, 0.6f, 0.08f), dry, new Vector3(-50, 0, 0)),
            Part(PrimitiveType.Cylinder, new Vector3(0.3f, h * 0.4f, 0.35f), new Vector3(0.09f, 0.6f, 0.09f), dry, new Vector3(45, 0, -30)));
    }

    private static Mesh MakeRock(int v)
    {
        var dark = new Color(0.2f, 0.2f, 0.22f);
        var moss = new Color(0.16f, 0.2f, 0.14f);
        // The main sphere is 0.9 high around 0.3, so it dips about 0.15 below the pivot and looks
        // sunk into the ground. Its width grows with the variant: 1.6, 1.9, 2.2.
        return Mesh.Composed("Rock" + v,
            Part(PrimitiveType.Sphere, new Vector3(0, 0.3f, 0), new Vector3(1.6f + 0.3f * v, 0.9f, 1.3f), Stone, new Vector3(0, 30 * v, 8)),
            Part(PrimitiveType.Sphere, new Vector3(0.5f, 0.25f, 0.3f), new Vector3(0.9f, 0.7f, 1f), dark, new Vector3(10, 0, 0)),
            Part(PrimitiveType.Sphere, new Vector3(-0.45f, 0.2f, -0.2f), new Vector3(0.8f, 0.5f, 0.8f), v == 1 ? moss : dark));
    }

    /// <summary>A standing figure about 1.9 high with its pivot at chest height (1 above its feet).</summary>
    public static Mesh Figure(string name, Color body, Color head, Color eyes, float thin = 1f) => Mesh.Composed(name,
        Part(PrimitiveType.Capsule, new Vector3(0, -0.05f, 0), new Vector3(0.55f * thin, 0.55f, 0.4f * thin), body),
        Part(PrimitiveType.Cylinder, new Vector3(-0.14f, -0.7f, 0), new Vector3(0.16f * thin, 0.32f, 0.16f * thin), body),
        Part(PrimitiveType.Cylinder, new Vector3(0.14f, -0.7f, 0), new Vector3(0.16f * thin, 0.32f, 0.16f * thin), body),
        Part(PrimitiveType.Cylinder, new Vector3(-0.36f * thin, -0.1f, 0), new Vector3(0.11f, 0.42f, 0.11f), body, new Vector3(0, 0, -8)),
        Part(PrimitiveType.Cylinder, new Vector3(0.36f * thin, -0.1f, 0), new Vector3(0.11f, 0.42f, 0.11f), body, new Vector3(0, 0, 8)),
        Part(PrimitiveType.Sphere, new Vector3(0, 0.68f, 0), new Vector3(0.36f, 0.42f, 0.36f), head),
        Part(PrimitiveType.Sphere, new Vector3(-0.08f, 0.72f, 0.16f), new Vector3(0.07f, 0.05f, 0.05f), eyes),
        Part(PrimitiveType.Sphere, new Vector3(0.08f, 0.72f, 0.16f), new Vector3(0.07f, 0.05f, 0.05f), eyes));

    /// <summary>A drawn object with a composed mesh and no collider.</summary>
    public static GameObject Place(string name, Mesh mesh, Vector3 position, float yaw = 0f, float scale = 1f, Transform? parent = null,
        Color? emission = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // A new material per object lets one object's emission differ from that of others sharing
        // its mesh.
        r.Material = new Material(Color.White) { Emission = emission ?? Color.Black };
        return go;
    }

    public static GameObject Tree(string name, Mesh mesh, Vector3 position, float yaw, float scale)
    {
        var go = Place(name, mesh, position, yaw, scale);
        var trunk = go.AddComponent<CapsuleCollider>();
        // The capsule spans 0 to 6 above the foot whatever mesh is passed. It covers the trunk
        // alone, so a pine's needles, up to 1.55 out on each side, do not block movement.
        trunk.Radius = 0.35f;
        trunk.Height = 6f;
        trunk.Center = new Vector3(0, 3f, 0);
        return go;
    }

    public static GameObject RockAt(string name, int variant, Vector3 position, float yaw, float scale)
    {
        var go = Place(name, Rock(variant), position, yaw, scale);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 0.8f, 1.3f);
        box.Center = new Vector3(0, 0.3f, 0);
        return go;
    }
}
