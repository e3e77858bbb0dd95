/*
 * Scatters small props over the forest floor and along the trail's edges, merging them into one
 * mesh per square or stretch of trail. The Make methods choose places and shapes from Hash, and
 * the Add methods append the parts of a plant or stone to a shared list. Part positions are world
 * coordinates, so the Build methods place the finished meshes at the origin and hand them to
 * detail with their centres. The meshes are cached in static fields and reused by later builds,
 * while the scene objects are created anew each time. The detail field must be assigned before
 * either Build method runs.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

public static partial class MapScene
{
    /// <summary>
    /// Side of one square; the loops in MakeUndergrowth cover 10 by 11 of them.
    /// </summary>
    private const float UndergrowthCell = 8f;

    private static readonly Color Fern = new(0.07f, 0.14f, 0.055f);
    private static readonly Color FernLight = new(0.13f, 0.2f, 0.08f);
    private static readonly Color DryGrass = new(0.17f, 0.17f, 0.09f);
    private static readonly Color Pebble = new(0.22f, 0.22f, 0.22f);
    private static readonly Color Twig = new(0.15f, 0.11f, 0.08f);

    /// <summary>
    /// Filled on first use and kept between builds. At is the centre seen from above, with world Z
    /// stored in its Y.
    /// </summary>
    private static (Mesh Mesh, Vector2 At)[]? undergrowth;
    private static (Mesh Mesh, Vector2 At)[]? trailEdges;
    /// <summary>
    /// Starts as null, so it has to be set before any undergrowth, trail edge or pine is built.
    /// </summary>
    private static ForestDetail detail = null!;

    /// <summary>
    /// Ferns, tufts of grass, stones and fallen twigs between the trees, a few per square of the
    /// forest merged into one mesh each, so the floor is not bare and still costs few draws.
    /// Nothing here collides: it is all ankle-high.
    /// </summary>
    private static void BuildUndergrowth()
    {
        undergrowth ??= MakeUndergrowth();
        // The last argument comes to 6, just over the 5.66 from a square's centre to its corner.
        foreach (var (mesh, at) in undergrowth) detail.AddClutter(ForestProps.Place(mesh.Name, mesh, Vector3.Zero), at, UndergrowthCell * 0.75f);
    }

    /// <summary>The trail's edge broken up by worn patches, roots and stones, so it does not end in a ruled line.</summary>
    private static void BuildTrailEdges()
    {
        trailEdges ??= MakeTrailEdges();
        foreach (var (mesh, at) in trailEdges)
        {
            var edge = ForestProps.Place(mesh.Name, mesh, Vector3.Zero);
            detail.AddClutter(edge, at, EdgePiece * 0.6f);
            var material = edge.GetComponent<MeshRenderer>()!.Material;
            // The material refers to the texture by its registered name, the key that
            // ForestTextures.Register uses.
            material.Texture = ForestTextures.Trail;
            material.TextureScale = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>
    /// Tries 11 spots in each square and drops those out of bounds or too near the trail or a
    /// clearing. Dropped spots are not retried, so squares crossed by the trail end up sparser.
    /// </summary>
    private static (Mesh, Vector2)[] MakeUndergrowth()
    {
        var meshes = new List<(Mesh, Vector2)>();
        int cell = 0;
        for (float cx = -40f; cx < 40f; cx += UndergrowthCell)
        {
            for (float cz = -20f; cz < 68f; cz += UndergrowthCell)
            {
                var parts = new List<MeshPart>();
                // The corners are whole multiples of 8, so the casts lose nothing and identify the
                // square. Salts lie in separate hundreds for each property, and k stays below 11,
                // so no two draws share a key.
                int ix = (int)cx, iz = (int)cz;
                for (int k = 0; k < 11; k++)
                {
                    var p = new Vector2(cx + Hash(ix, iz, 100 + k) * UndergrowthCell, cz + Hash(ix, iz, 200 + k) * UndergrowthCell);
                    if (MathF.Abs(p.X) > 38.5f || p.Y < -18.5f || p.Y > 66.5f || !Free(p, 1.25f)) continue;
                    var at = new Vector3(p.X, 0f, p.Y);
                    float yaw = Hash(ix, iz, 300 + k) * 360f;
                    float size = 0.75f + Hash(ix, iz, 400 + k) * 0.6f;
                    float kind = Hash(ix, iz, 500 + k);
                    // Half of the spots become ferns, 28% grass, 12% stones and 10% twigs; a kind
                    // of 0.8, for example, gives stones.
                    if (kind < 0.5f) AddFern(parts, at, yaw, size, Hash(ix, iz, 600 + k));
                    else if (kind < 0.78f) AddGrass(parts, at, yaw, size);
                    else if (kind < 0.9f) AddStones(parts, at, yaw, size);
                    else AddTwig(parts, at, yaw, size);
                }
                var centre = new Vector2(cx, cz) + new Vector2(UndergrowthCell / 2f);
                // Empty squares produce no mesh and use up no number.
                if (parts.Count > 0) meshes.Add((Mesh.Composed("Sotobosque " + cell++, parts.ToArray()), centre));
            }
        }
        return meshes.ToArray();
    }

    /// <summary>Fronds rising from one crown and bending over at their ends.</summary>
    private static void AddFern(List<MeshPart> parts, Vector3 at, float yaw, float size, float shade)
    {
        var tint = Color.Lerp(Fern, FernLight, shade);
        int fronds = 5;
        for (int i = 0; i < fronds; i++)
        {
            // Fronds are 72 degrees apart, with the odd ones turned 17 further, giving 0, 89, 144,
            // 233 and 288 from yaw, so the crown does not look regular.
            float a = yaw + i * 360f / fronds + (i % 2) * 17f;
            float rise = 38f + (i % 3) * 9f;
            float length = (0.42f + 0.12f * (i % 2)) * size;
            var dir = Heading(a, rise);
            parts.Add(ForestProps.Limb(PrimitiveType.Cube, at, dir, length, new Vector2(0.16f * size, 0.012f), tint));
            // The tip keeps the frond's bearing but dips 12 degrees. It starts at 95% of the
            // stem's length, so the two overlap and no gap shows at the bend.
            parts.Add(ForestProps.Limb(PrimitiveType.Cube, at + dir * (length * 0.95f), Heading(a, -12f), length * 0.7f,
                new Vector2(0.1f * size, 0.012f), Color.Lerp(tint, FernLight, 0.3f)));
        }
    }

    /// <summary>
    /// Six steep blades 61 degrees apart, their feet pushed 0.05 outwards so they do not all spring
    /// from one point.
    /// </summary>
    private static void AddGrass(List<MeshPart> parts, Vector3 at, float yaw, float size)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = yaw + i * 61f;
            var dir = Heading(a, 62f + (i % 3) * 9f);
            var foot = at + new Vector3(MathF.Cos(a * Mathf.Deg2Rad), 0, MathF.Sin(a * Mathf.Deg2Rad)) * 0.05f;
            parts.Add(ForestProps.Limb(PrimitiveType.Cube, foot, dir, (0.3f + 0.06f * (i % 3)) * size, new Vector2(0.035f, 0.01f),
                Color.Lerp(DryGrass, Fern, (i % 2) * 0.6f), 20f * i));
        }
    }

    /// <summary>
    /// Three stones of shrinking size, 0.28, 0.21 and 0.14 before scaling, at 0, 0.25 and 0.5 from
    /// the spot.
    /// </summary>
    private static void AddStones(List<MeshPart> parts, Vector3 at, float yaw, float size)
    {
        for (int i = 0; i < 3; i++)
        {
            float a = (yaw + i * 120f) * Mathf.Deg2Rad;
            float s = (0.28f - 0.07f * i) * size;
            // The centre is raised by 0.15 of the size while half the height is 0.25, so the stone
            // sits partly in the ground.
            var p = at + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (0.25f * i) + new Vector3(0, s * 0.15f, 0);
            parts.Add(ForestProps.Part(PrimitiveType.Cube, p, new Vector3(s, s * 0.5f, s * 0.75f), Color.Lerp(Pebble, Fern, 0.25f * i), new Vector3(12f * i - 8f, yaw + 40f * i, 10f)));
        }
    }

    private static void AddTwig(List<MeshPart> parts, Vector3 at, float yaw, float size)
    {
        var dir = Heading(yaw, -4f);
        float length = 1.2f * size;
        // Starts half a length back along the twig, so its middle lies over the chosen spot.
        var from = at + new Vector3(0, 0.05f, 0) - dir * (length * 0.5f);
        parts.Add(ForestProps.Limb(PrimitiveType.Cube, from, dir, length, new Vector2(0.08f, 0.08f), Twig, 45f));
        parts.Add(ForestProps.Limb(PrimitiveType.Cube, from + dir * (length * 0.6f), Heading(yaw + 35f, -8f), length * 0.35f, new Vector2(0.04f, 0.04f), Twig, 45f));
    }

    /// <summary>
    /// Length of trail gathered into one mesh before a new one is started.
    /// </summary>
    private const float EdgePiece = 8f;

    private static (Mesh, Vector2)[] MakeTrailEdges()
    {
        var meshes = new List<(Mesh, Vector2)>();
        int piece = 0;
        for (int s = 0; s + 1 < Trail.Length; s++)
        {
            var a = Trail[s];
            var b = Trail[s + 1];
            // Consecutive trail points must differ, since normalising a zero vector gives NaN.
            var along = Vector2.Normalize(b - a);
            var side = new Vector2(along.Y, -along.X);
            // Adds one unit beyond either end, matching the start at -1, so the patches of
            // neighbouring segments meet at bends.
            float length = Vector2.Distance(a, b) + 2f;
            // Measured from +Z towards +X to line the patches' long Z side up with the trail;
            // Heading measures from +X instead.
            float yaw = MathF.Atan2(along.X, along.Y) * Mathf.Rad2Deg;
            var parts = new List<MeshPart>();
            int n = (int)(length / 0.8f);
            float pieceStart = -1f;
            for (int i = 0; i < n; i++)
            {
                float d = -1f + i * 0.8f;
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    // A distinct key for each segment, step and side as long as a segment has
                    // under 500 steps. Segment 1, step 3, positive side gives 1000 + 6 + 1 = 1007.
                    int key = s * 1000 + i * 2 + (sign + 1) / 2;
                    float off = 1.05f + Hash(key, 7, 1) * 0.35f;
                    var c = a + along * d + side * (sign * off);
                    float w = 0.35f + Hash(key, 7, 2) * 0.5f;
                    float l = 0.6f + Hash(key, 7, 3) * 0.8f;
                    // Worn patches a shade darker than the trail, fading it into the litter.
                    parts.Add(ForestProps.Part(PrimitiveType.Cube, new Vector3(c.X, 0.003f, c.Y), new Vector3(w, 0.006f, l),
                        Color.Lerp(new Color(0.62f, 0.58f, 0.54f), new Color(0.42f, 0.4f, 0.37f), Hash(key, 7, 4)),
                        new Vector3(0, yaw + (Hash(key, 7, 5) - 0.5f) * 40f, 0)));
                    // One draw decides both whether something is added and how it looks: below
                    // 0.22 a stone, below 0.3 a root, otherwise nothing. At 0.1 the stone measures
                    // 0.18 and lies 1.0 from the trail's middle.
                    float extra = Hash(key, 7, 6);
                    if (extra < 0.22f)
                    {
                        var stone = a + along * (d + 0.3f) + side * (sign * (0.8f + extra * 2f));
                        float size = 0.12f + extra * 0.6f;
                        parts.Add(ForestProps.Part(PrimitiveType.Cube, new Vector3(stone.X, size * 0.12f, stone.Y), new Vector3(size, size * 0.45f, size * 0.75f), Pebble,
                            new Vector3(extra * 60f, extra * 900f, 8f)));
                    }
                    else if (extra < 0.3f)
                    {
                        // A root breaking the surface and crossing into the trail.
                        var root = a + along * d + side * (sign * 1.5f);
                        // Points back across the trail from whichever side the root is on, slanted
                        // along it and dipping slightly.
                        var dir = Vector3.Normalize(new Vector3(-side.X * sign + along.X * 0.4f, -0.02f, -side.Y * sign + along.Y * 0.4f));
                        parts.Add(ForestProps.Limb(PrimitiveType.Cube, new Vector3(root.X, 0.02f, root.Y), dir, 0.9f, new Vector2(0.08f, 0.07f), Twig, 45f));
                    }
                }
                // Closes a mesh after 8 units, first at step 10 where d is 7, and again at the
                // last step so the remainder is not lost.
                if (d - pieceStart >= EdgePiece || i == n - 1)
                {
                    var centre = a + along * ((pieceStart + d) * 0.5f);
                    meshes.Add((Mesh.Composed("Sendero Borde " + piece++, parts.ToArray()), centre));
                    parts = new List<MeshPart>();
                    pieceStart = d;
                }
            }
        }
        return meshes.ToArray();
    }

    /// <summary>A horizontal direction at <paramref name="degrees"/> round Y, raised by <paramref name="rise"/> degrees.</summary>
    private static Vector3 Heading(float degrees, float rise)
    {
        // Gives a unit vector: with no rise, 0 degrees is +X and 90 degrees is +Z.
        float a = degrees * Mathf.Deg2Rad, p = rise * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a) * MathF.Cos(p), MathF.Sin(p), MathF.Sin(a) * MathF.Cos(p));
    }
}
