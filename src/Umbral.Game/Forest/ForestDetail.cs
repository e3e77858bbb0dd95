using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Forest;

/// <summary>
/// Keeps the forest's detail where the flashlight can show it. Trees near the camera wear their
/// full boughs and those further off a plain shape that reads the same through the fog; floor
/// clutter beyond a few strides is not drawn at all. The renderer pays for every vertex, and a
/// distant pine is a grey outline whatever it is made of.
/// </summary>
internal sealed class ForestDetail : Behaviour
{
    private const float NearTrees = 12f;
    private const float NearClutter = 12f;

    private readonly List<(MeshRenderer Renderer, Vector2 At, Mesh Near, Mesh Far)> trees = new();
    private readonly List<(MeshRenderer Renderer, Vector2 At, float Radius)> clutter = new();

    public void AddTree(GameObject tree, Mesh near, Mesh far)
    {
        var r = tree.GetComponent<MeshRenderer>()!;
        r.Mesh = far;
        var p = tree.Transform.Position;
        trees.Add((r, new Vector2(p.X, p.Z), near, far));
    }

    /// <summary>Floor detail spread round <paramref name="at"/> within <paramref name="radius"/>.</summary>
    public void AddClutter(GameObject go, Vector2 at, float radius)
    {
        var r = go.GetComponent<MeshRenderer>()!;
        r.Enabled = false;
        clutter.Add((r, at, radius));
    }

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        var here = new Vector2(eye.X, eye.Z);
        foreach (var (r, at, near, far) in trees)
        {
            var want = Vector2.DistanceSquared(here, at) < NearTrees * NearTrees ? near : far;
            if (!ReferenceEquals(r.Mesh, want)) r.Mesh = want;
        }
        foreach (var (r, at, radius) in clutter)
        {
            float reach = NearClutter + radius;
            bool show = Vector2.DistanceSquared(here, at) < reach * reach;
            if (r.Enabled != show) r.Enabled = show;
        }
    }
}
