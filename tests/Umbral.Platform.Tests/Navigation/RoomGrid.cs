using Umbral.Platform.Navigation;

namespace Umbral.Platform.Tests.Navigation;

/// <summary>
/// Square rooms 8 units wide on a 10-unit grid, each joined to its neighbours by 2-unit corridors
/// that overlap both rooms, with two crates in every room (the benchmark bakes the same floor).
/// </summary>
internal static class RoomGrid
{
    public static NavMeshSources Build(int side)
    {
        var sources = new NavMeshSources();
        for (int i = 0; i < side; i++)
            for (int j = 0; j < side; j++)
            {
                float x = i * 10, z = j * 10;
                sources.AddFloorRectangle(x + 1, z + 1, x + 9, z + 9, 0);
                if (i + 1 < side) sources.AddFloorRectangle(x + 8.5f, z + 4, x + 11.5f, z + 6, 0);
                if (j + 1 < side) sources.AddFloorRectangle(x + 4, z + 8.5f, x + 6, z + 11.5f, 0);
                sources.AddObstacleBox(new Vector3(x + 3.25f, 0.5f, z + 3), new Vector3(1.5f, 1, 1), Quaternion.Identity);
                sources.AddObstacleBox(new Vector3(x + 6.5f, 0.5f, z + 6.75f), new Vector3(1, 1, 1.5f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
            }
        return sources;
    }

    public static Vector3 RoomCentre(int i, int j) => new(i * 10 + 5, 0, j * 10 + 5);
}
