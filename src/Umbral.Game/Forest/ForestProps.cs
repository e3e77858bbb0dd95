using Umbral.Platform;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

/// <summary>
/// Procedural meshes for the forest: pines, dead trees, rocks, bushes and the figures, each
/// composed of primitives (a cylinder is 2 high and 1 across, a sphere and a cube 1 across).
/// Built once per process and shared by every load of the level.
/// </summary>
internal static class ForestProps
{
    private static readonly Color Bark = new(0.16f, 0.11f, 0.08f);
    private static readonly Color BarkDark = new(0.1f, 0.07f, 0.05f);
    private static readonly Color Needles = new(0.08f, 0.15f, 0.09f);
    private static readonly Color NeedlesDark = new(0.035f, 0.08f, 0.045f);
    private static readonly Color NeedlesTip = new(0.12f, 0.19f, 0.13f);
    private static readonly Color Stone = new(0.21f, 0.21f, 0.22f);
    private static readonly Color StoneDark = new(0.13f, 0.13f, 0.14f);
    private static readonly Color Moss = new(0.11f, 0.17f, 0.08f);

    private static Mesh[]? pines;
    private static Mesh[]? farPines;
    private static Mesh[]? deadTrees;
    private static Mesh[]? rocks;
    private static Mesh? bush;

    public static Mesh Pine(int variant) => (pines ??= new[] { MakePine(0), MakePine(1), MakePine(2) })[variant % 3];

    /// <summary>The same pine as <see cref="Pine"/> in a few parts, for seeing through the fog from afar.</summary>
    public static Mesh PineFar(int variant) => (farPines ??= new[] { MakePineFar(0), MakePineFar(1), MakePineFar(2) })[variant % 3];

    public static Mesh DeadTree(int variant) => (deadTrees ??= new[] { MakeDeadTree(0), MakeDeadTree(1) })[variant % 2];

    public static Mesh Rock(int variant) => (rocks ??= new[] { MakeRock(0), MakeRock(1), MakeRock(2) })[variant % 3];

    /// <summary>A low shrub: a clump of leafy balls, darker and wider at the bottom.</summary>
    public static Mesh Bush => bush ??= Mesh.Composed("Bush",
        Part(PrimitiveType.Sphere, new Vector3(0, 0.3f, 0), new Vector3(1.3f, 0.7f, 1.15f), NeedlesDark),
        Part(PrimitiveType.Sphere, new Vector3(0.4f, 0.4f, 0.2f), new Vector3(0.85f, 0.7f, 0.8f), Mix(NeedlesDark, Needles, 0.7f)),
        Part(PrimitiveType.Sphere, new Vector3(-0.3f, 0.55f, -0.15f), new Vector3(0.75f, 0.55f, 0.7f), NeedlesTip));

    public static MeshPart Part(PrimitiveType primitive, Vector3 position, Vector3 scale, Color tint, Vector3? euler = null) =>
        new(primitive,
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(VectorMath.Euler(euler ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(position),
            tint);

    /// <summary>
    /// A primitive stretched from <paramref name="from"/> along <paramref name="direction"/>: its Y
    /// axis is laid along the limb, its X axis kept level (the width of a bough) and its Z axis
    /// across (the thickness), turned by <paramref name="roll"/> degrees about the limb.
    /// </summary>
    public static MeshPart Limb(PrimitiveType primitive, Vector3 from, Vector3 direction, float length, Vector2 thickness, Color tint, float roll = 0f)
    {
        var along = Vector3.Normalize(direction);
        var side = Vector3.Cross(Vector3.UnitY, along);
        side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
        var across = Vector3.Cross(side, along);
        if (roll != 0f)
        {
            var spin = Quaternion.CreateFromAxisAngle(along, roll * Mathf.Deg2Rad);
            side = Vector3.Transform(side, spin);
            across = Vector3.Transform(across, spin);
        }
        float half = primitive == PrimitiveType.Cube ? 1f : 0.5f;
        var x = side * thickness.X;
        var y = along * (length * half);
        var z = across * thickness.Y;
        var centre = from + along * (length * 0.5f);
        var local = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            centre.X, centre.Y, centre.Z, 1);
        return new MeshPart(primitive, local, tint);
    }

    /// <summary>A horizontal direction at <paramref name="degrees"/> round Y, dropped by <paramref name="droop"/> degrees.</summary>
    private static Vector3 Heading(float degrees, float droop)
    {
        float a = degrees * Mathf.Deg2Rad, p = droop * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a) * MathF.Cos(p), -MathF.Sin(p), MathF.Sin(a) * MathF.Cos(p));
    }

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>A fixed number in [0, 1) for a mesh's part, so every build of a variant is the same.</summary>
    private static float Noise(int v, int i, int salt)
    {
        uint h = (uint)(v * 73856093) ^ (uint)(i * 19349663) ^ (uint)(salt * 83492791 + 17);
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    private static Mesh MakePine(int v)
    {
        float h = PineHeight(v);
        var parts = new List<MeshPart>
        {
            // A tapering trunk: flared roots, then thinner lengths up into the crown.
            Part(PrimitiveType.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.62f, 0.3f, 0.62f), BarkDark, new Vector3(0, 20, 0)),
            Part(PrimitiveType.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.62f, 0.3f, 0.62f), BarkDark, new Vector3(0, 65, 0)),
            Part(PrimitiveType.Cylinder, new Vector3(0, h * 0.22f, 0), new Vector3(0.4f, h * 0.22f, 0.4f), Bark),
            Part(PrimitiveType.Cylinder, new Vector3(0, h * 0.66f, 0), new Vector3(0.24f, h * 0.22f, 0.24f), Mix(Bark, BarkDark, 0.5f)),
        };
        // Whorls of drooping boughs that shorten towards the top: each bough a broad inner part
        // and a narrow tip, so the crown is a ragged cone with gaps between the boughs.
        int tiers = 7 + v;
        float bottom = PineBottom(v);
        float reach = PineReach(v);
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)(tiers - 1);
            float y = bottom + (h - 0.6f - bottom) * t;
            float r = 0.35f + (reach - 0.35f) * MathF.Pow(1f - t, 1.1f);
            int boughs = t < 0.4f ? 5 : t < 0.75f ? 4 : 3;
            float droop = 22f - 12f * t;
            // Boughs turned a little about themselves, each its own way, so the light finds facets.
            float roll = (i % 2 == 0 ? 1f : -1f) * 16f;
            float start = i * 137.5f + v * 40f;
            for (int k = 0; k < boughs; k++)
            {
                float yaw = start + k * 360f / boughs + (Noise(v, i * 8 + k, 1) - 0.5f) * 30f;
                float length = r * (0.8f + 0.35f * Noise(v, i * 8 + k, 2));
                float shade = Noise(v, i * 8 + k, 3);
                var inner = Mix(NeedlesDark, Needles, shade * 0.8f + t * 0.2f);
                var tip = Mix(inner, NeedlesTip, 0.45f);
                var dir = Heading(yaw, droop);
                var root = new Vector3(0, y + 0.15f, 0);
                float thick = 0.2f + 0.12f * (1f - t);
                float spin = k % 2 == 0 ? roll : -roll;
                parts.Add(Limb(PrimitiveType.Cube, root, dir, length * 0.7f, new Vector2(length * 0.42f, thick), inner, spin));
                parts.Add(Limb(PrimitiveType.Cube, root + dir * (length * 0.45f) - new Vector3(0, 0.05f, 0), Heading(yaw + 6f, droop + 8f), length * 0.6f,
                    new Vector2(length * 0.26f, thick * 0.6f), tip, -spin));
            }
            // A dark heart per whorl so the crown is dense near the trunk and sparse at its edge.
            if (i % 2 == 0)
            {
                parts.Add(Part(PrimitiveType.Cube, new Vector3(0, y, 0), new Vector3(r * 0.75f, (h - bottom) / tiers * 1.6f, r * 0.75f), NeedlesDark,
                    new Vector3(0, start, 0)));
            }
        }
        // The leader: a thin spike above the last whorl.
        parts.Add(Limb(PrimitiveType.Cube, new Vector3(0, h - 0.7f, 0), new Vector3(0.05f, 1f, 0.03f), 1.4f, new Vector2(0.22f, 0.22f), Mix(NeedlesDark, Needles, 0.5f), 45f));
        return Mesh.Composed("Pine" + v, parts.ToArray());
    }

    private static float PineHeight(int v) => 7f + v * 1.1f;

    private static float PineBottom(int v) => 2.5f + 0.2f * v;

    private static float PineReach(int v) => 2.1f + 0.15f * v;

    private static Mesh MakePineFar(int v)
    {
        float h = PineHeight(v), bottom = PineBottom(v), reach = PineReach(v);
        var parts = new List<MeshPart>
        {
            Part(PrimitiveType.Cube, new Vector3(0, h * 0.42f, 0), new Vector3(0.5f, h * 0.84f, 0.5f), Bark, new Vector3(0, 45, 0)),
        };
        // One whorl in two crossed slabs, hanging lower at the rim as the boughs do.
        int tiers = 4 + v;
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)(tiers - 1);
            float y = bottom + (h - 0.6f - bottom) * t;
            float r = 0.35f + (reach - 0.35f) * MathF.Pow(1f - t, 1.1f);
            float step = (h - bottom) / tiers;
            var tint = Mix(NeedlesDark, Needles, 0.35f + 0.3f * (i % 2));
            float yaw = i * 137.5f + v * 40f;
            parts.Add(Part(PrimitiveType.Cube, new Vector3(0, y - step * 0.1f, 0), new Vector3(r * 1.7f, step * 0.9f, r * 0.9f), tint, new Vector3(0, yaw, 0)));
            parts.Add(Part(PrimitiveType.Cube, new Vector3(0, y - step * 0.1f, 0), new Vector3(r * 0.9f, step * 0.9f, r * 1.7f), Mix(tint, NeedlesDark, 0.4f),
                new Vector3(0, yaw + 45f, 0)));
        }
        parts.Add(Part(PrimitiveType.Cube, new Vector3(0, h + 0.1f, 0), new Vector3(0.25f, 1.2f, 0.25f), NeedlesDark, new Vector3(0, 45, 0)));
        return Mesh.Composed("PineFar" + v, parts.ToArray());
    }

    private static Mesh MakeDeadTree(int v)
    {
        float h = 5f + v * 1.5f;
        var dry = new Color(0.2f, 0.17f, 0.14f);
        var grey = new Color(0.24f, 0.22f, 0.2f);
        var parts = new List<MeshPart>
        {
            Part(PrimitiveType.Cube, new Vector3(0, 0.12f, 0), new Vector3(0.58f, 0.28f, 0.58f), Mix(dry, BarkDark, 0.5f), new Vector3(0, 30, 0)),
            Part(PrimitiveType.Cylinder, new Vector3(0, h * 0.22f, 0), new Vector3(0.36f, h * 0.22f, 0.36f), dry),
        };
        // The upper trunk leans a little, and ends in a splintered point.
        var lean = Vector3.Normalize(new Vector3(0.08f + 0.05f * v, 1f, -0.04f));
        var mid = new Vector3(0, h * 0.43f, 0);
        parts.Add(Limb(PrimitiveType.Cylinder, mid, lean, h * 0.4f, new Vector2(0.26f, 0.26f), Mix(dry, grey, 0.4f)));
        var top = mid + lean * (h * 0.4f);
        parts.Add(Limb(PrimitiveType.Cube, top - lean * 0.05f, lean, h * 0.18f, new Vector2(0.15f, 0.15f), grey, 30f));
        int limbs = 6 + v;
        for (int k = 0; k < limbs; k++)
        {
            float along = 0.35f + 0.55f * k / (limbs - 1);
            var from = along < 0.43f ? new Vector3(0, h * along, 0) : mid + lean * (h * (along - 0.43f));
            float yaw = k * 137.5f + v * 60f;
            float rise = -35f - 25f * Noise(v, k, 4);
            float length = (1.5f - 0.7f * along) * (0.8f + 0.4f * Noise(v, k, 5));
            var dir = Heading(yaw, rise);
            var tint = Mix(dry, grey, Noise(v, k, 6));
            parts.Add(Limb(PrimitiveType.Cube, from, dir, length, new Vector2(0.11f, 0.11f), tint, 45f));
            // A bare twig forking off each limb.
            var fork = from + dir * (length * 0.6f);
            parts.Add(Limb(PrimitiveType.Cube, fork, Heading(yaw + 40f, rise - 20f), length * 0.5f, new Vector2(0.06f, 0.06f), tint, 45f));
        }
        return Mesh.Composed("DeadTree" + v, parts.ToArray());
    }

    private static Mesh MakeRock(int v)
    {
        // A boulder of a rounded core with flat faces broken into it by turned boxes; some wear moss.
        float w = 1.6f + 0.25f * v;
        var parts = new List<MeshPart>
        {
            Part(PrimitiveType.Sphere, new Vector3(0, 0.28f, 0), new Vector3(w, 0.85f, 1.3f), Stone, new Vector3(0, 30 * v, 6)),
            Part(PrimitiveType.Cube, new Vector3(0.15f, 0.3f, 0.05f), new Vector3(w * 0.62f, 0.55f, 0.85f), Mix(Stone, StoneDark, 0.3f), new Vector3(8, 25 + 30 * v, -12)),
            Part(PrimitiveType.Cube, new Vector3(-0.35f, 0.22f, -0.15f), new Vector3(0.7f, 0.45f, 0.7f), StoneDark, new Vector3(-10, 60 + 20 * v, 14)),
            Part(PrimitiveType.Cube, new Vector3(0.55f, 0.15f, 0.35f), new Vector3(0.6f, 0.4f, 0.5f), StoneDark, new Vector3(12, 35, 18)),
            Part(PrimitiveType.Cube, new Vector3(-0.6f, 0.08f, 0.4f), new Vector3(0.3f, 0.2f, 0.28f), Stone, new Vector3(-15, 20, 10)),
        };
        if (v != 2)
            parts.Add(Part(PrimitiveType.Cube, new Vector3(-0.1f, 0.6f, 0.05f), new Vector3(w * 0.45f, 0.08f, 0.55f), Moss, new Vector3(0, 20 + 30 * v, 4)));
        return Mesh.Composed("Rock" + v, parts.ToArray());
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
        r.Material = new Material(Color.White) { Emission = emission ?? Color.Black };
        return go;
    }

    public static GameObject Tree(string name, Mesh mesh, Vector3 position, float yaw, float scale)
    {
        var go = Place(name, mesh, position, yaw, scale);
        var trunk = go.AddComponent<CapsuleCollider>();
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
