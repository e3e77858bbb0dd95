using Umbral.Platform;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

/// <summary>
/// Builds laboratory geometry for a scene: floor, ceiling and walls of axis-aligned rooms and
/// corridors with openings, props as boxes, and the floor polygons the nav mesh is baked from.
/// </summary>
internal sealed class LabKit
{
    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.2f;

    public static readonly Color FloorColor = new(0.16f, 0.17f, 0.17f);
    public static readonly Color WallColor = new(0.34f, 0.36f, 0.35f);
    public static readonly Color CeilingColor = new(0.12f, 0.12f, 0.13f);
    public static readonly Color MetalColor = new(0.3f, 0.32f, 0.34f);
    public static readonly Color LampColor = new(0.55f, 0.65f, 0.8f);

    private readonly Transform root;

    public LabKit(string rootName)
    {
        root = new GameObject(rootName).Transform;
    }

    /// <summary>A kit that builds under an existing object, e.g. the root of a room template.</summary>
    public LabKit(Transform root)
    {
        this.root = root;
    }

    public Transform Root => root;

    /// <summary>Everything walkable, for the nav mesh bake.</summary>
    public NavMeshSources NavSources { get; } = new();

    /// <summary>
    /// A room or corridor from (minX, minZ) to (maxX, maxZ) on the ground plane. Each side is
    /// either solid with gaps (pairs of coordinates along the side) or left open (null).
    /// </summary>
    public void Area(string name, float minX, float minZ, float maxX, float maxZ,
        float[]? south, float[]? north, float[]? west, float[]? east, bool walkable = true)
    {
        var area = new GameObject(name).Transform;
        area.SetParent(root, false);
        float cx = (minX + maxX) / 2f, cz = (minZ + maxZ) / 2f, w = maxX - minX, d = maxZ - minZ;
        Box("Floor", area, new Vector3(cx, -0.1f, cz), new Vector3(w, 0.2f, d), FloorColor);
        Box("Ceiling", area, new Vector3(cx, WallHeight + 0.1f, cz), new Vector3(w, 0.2f, d), CeilingColor);
        if (south is not null) WallAlongX(area, minZ, minX, maxX, south);
        if (north is not null) WallAlongX(area, maxZ, minX, maxX, north);
        if (west is not null) WallAlongZ(area, minX, minZ, maxZ, west);
        if (east is not null) WallAlongZ(area, maxX, minZ, maxZ, east);
        // Floors overlap their neighbours a little so the bake joins them into one walkable area.
        if (walkable) NavSources.AddFloorRectangle(minX - 0.05f, minZ - 0.05f, maxX + 0.05f, maxZ + 0.05f, 0f);
    }

    private void WallAlongX(Transform parent, float z, float from, float to, float[] gaps)
    {
        foreach (var (a, b) in Solid(from - WallThickness / 2f, to + WallThickness / 2f, gaps))
        {
            Box("Wall", parent, new Vector3((a + b) / 2f, WallHeight / 2f, z), new Vector3(b - a, WallHeight, WallThickness), WallColor);
        }
    }

    private void WallAlongZ(Transform parent, float x, float from, float to, float[] gaps)
    {
        foreach (var (a, b) in Solid(from - WallThickness / 2f, to + WallThickness / 2f, gaps))
        {
            Box("Wall", parent, new Vector3(x, WallHeight / 2f, (a + b) / 2f), new Vector3(WallThickness, WallHeight, b - a), WallColor);
        }
    }

    /// <summary>The solid stretches of a side from <paramref name="from"/> to <paramref name="to"/> around the gaps (pairs of coordinates).</summary>
    public static IEnumerable<(float, float)> Solid(float from, float to, float[] gaps)
    {
        // Slivers under a centimetre (a gap that meets the end of the side) are no wall.
        const float sliver = 0.01f;
        float start = from;
        for (int i = 0; i + 1 < gaps.Length; i += 2)
        {
            if (gaps[i] > start + sliver) yield return (start, gaps[i]);
            start = gaps[i + 1];
        }
        if (to > start + sliver) yield return (start, to);
    }

    /// <summary>A solid box with a collider, e.g. a wall, a bench or a shelf.</summary>
    public GameObject Box(string name, Transform? parent, Vector3 center, Vector3 size, Color color, bool collider = true)
    {
        var go = Visual(name, parent ?? root, center, size, color);
        if (collider) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A box that also blocks the nav mesh (benches, cabinets, pillars).</summary>
    public GameObject Obstacle(string name, Vector3 center, Vector3 size, Color color)
    {
        var go = Box(name, root, center, size, color);
        NavSources.AddObstacleBox(center, size, Quaternion.Identity);
        return go;
    }

    /// <summary>A box that is only drawn.</summary>
    public static GameObject Visual(string name, Transform parent, Vector3 center, Vector3 size, Color color,
        PrimitiveType primitive = PrimitiveType.Cube, Color? emission = null, bool lit = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Get(primitive);
        r.Material = new Material(color) { Emission = emission ?? Color.Black, Lit = lit };
        return go;
    }

    public GameObject PointLight(string name, Transform? parent, Vector3 position, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? root, false);
        go.Transform.LocalPosition = position;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return go;
    }

    /// <summary>A dying ceiling lamp: a pale fitting just under the ceiling and a dim light below it.</summary>
    public void CeilingLamp(Transform? parent, Vector3 light)
    {
        Visual("CeilingLamp", parent ?? root, light + new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.06f, 0.3f), LampColor,
            emission: LampColor * 0.25f, lit: false);
        PointLight("Lamp", parent, light, LampColor, 0.7f, 10f);
    }

    /// <summary>A red emergency lamp: the glass under <paramref name="fitting"/>, its light under <paramref name="lights"/>.</summary>
    public void RedLamp(Transform fitting, Transform lights, Vector3 light, float intensity = 3f, float range = 13f)
    {
        Visual("RedLamp", fitting, light + new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 0.15f, 0.25f), Color.Red,
            PrimitiveType.Sphere, emission: new Color(0.9f, 0.05f, 0.05f), lit: false);
        PointLight("RedLight", lights, light, new Color(1f, 0.08f, 0.05f), intensity, range);
    }
}
