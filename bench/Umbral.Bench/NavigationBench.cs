using BenchmarkDotNet.Attributes;
using Umbral.Platform.Navigation;

namespace Umbral.Bench;

/// <summary>
/// A floor of 10 x 10 rooms (8 units square on a 10-unit grid) joined by 2-unit corridors, with
/// two crates in every room. Targets: a corner-to-corner path under 200 µs, the bake under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private NavMeshSources _sources = null!;
    private NavMesh _mesh = null!;
    private readonly NavMeshBuildSettings _settings = new() { AgentRadius = 0.4f };
    private readonly List<Vector3> _corners = new(64);

    [GlobalSetup]
    public void Setup()
    {
        _sources = new NavMeshSources();
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 10; j++)
            {
                float x = i * 10, z = j * 10;
                _sources.AddFloorRectangle(x + 1, z + 1, x + 9, z + 9, 0);
                if (i < 9) _sources.AddFloorRectangle(x + 8.5f, z + 4, x + 11.5f, z + 6, 0);
                if (j < 9) _sources.AddFloorRectangle(x + 4, z + 8.5f, x + 6, z + 11.5f, 0);
                _sources.AddObstacleBox(new Vector3(x + 3.25f, 0.5f, z + 3), new Vector3(1.5f, 1, 1), Quaternion.Identity);
                _sources.AddObstacleBox(new Vector3(x + 6.5f, 0.5f, z + 6.75f), new Vector3(1, 1, 1.5f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
            }
        _mesh = NavMesh.Bake(_sources, _settings);
    }

    [Benchmark]
    public int PathAcrossHundredRooms()
    {
        _mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(97, 0, 98), _corners);
        return _corners.Count;
    }

    [Benchmark]
    public int PathToUnreachablePoint()
    {
        // Off the floor past the far corner: the nearest reachable point is looked up first.
        _mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(130, 0, 115), _corners);
        return _corners.Count;
    }

    [Benchmark]
    public int BakeHundredRooms() => NavMesh.Bake(_sources, _settings).TriangleCount;
}
