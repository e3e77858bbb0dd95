using BenchmarkDotNet.Attributes;
using Umbral.Platform.Physics;

namespace Umbral.Bench;

/// <summary>
/// A level of 500 colliders (floor tiles, wall segments, pillars, props and trigger volumes on
/// several layers): one camera ray, and one frame of a walking player pressed against a wall.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsBench
{
    private PhysicsWorld _world = null!;
    private CharacterMotor _player = null!;
    private Vector3 _start;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new PhysicsWorld();
        _start = new Vector3(20, 1.08f, 20);
        var rng = new Random(7);
        int count = 0;
        // 10 × 10 floor tiles of 4 × 4 units.
        for (int x = 0; x < 10; x++)
        for (int z = 0; z < 10; z++, count++)
            _world.AddBox(new Vector3(x * 4 + 2, -0.5f, z * 4 + 2), new Vector3(2, 0.5f, 2), Quaternion.Identity);
        // Wall segments on a grid, pillars, props and triggers scattered between them.
        while (count < 500)
        {
            var p = new Vector3((float)rng.NextDouble() * 40, 0, (float)rng.NextDouble() * 40);
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(_start.X, _start.Z)) < 3.5f) continue;
            switch (count % 5)
            {
                case 0:
                case 1:
                    var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (count % 2) * MathF.PI / 2);
                    _world.AddBox(p + new Vector3(0, 1.5f, 0), new Vector3(1.5f, 1.5f, 0.1f), yaw);
                    break;
                case 2:
                    _world.AddCapsule(p + new Vector3(0, 1.5f, 0), 0.3f, 3f, Quaternion.Identity, 4);
                    break;
                case 3:
                    _world.AddSphere(p + new Vector3(0, 0.3f, 0), 0.3f, 8);
                    break;
                default:
                    _world.AddBox(p + new Vector3(0, 1, 0), new Vector3(1, 1, 1), Quaternion.Identity, 9, isTrigger: true);
                    break;
            }
            count++;
        }

        // The player stands in a clear spot next to a wall of its own.
        _world.AddBox(new Vector3(21, 1.5f, 20), new Vector3(0.1f, 1.5f, 3), Quaternion.Identity);
        _player = new CharacterMotor(_world, _start);
        _player.Move(new Vector3(0, -0.1f, 0));
    }

    [Benchmark]
    public bool Raycast()
    {
        // A camera ray of 5 units across the level on the default layer, as the panel and tag rays are.
        return _world.Raycast(new Vector3(20, 1.6f, 12), Vector3.Normalize(new Vector3(0.3f, -0.05f, 1)), 5f, 1, out _);
    }

    [Benchmark]
    public CollisionFlags ControllerMove()
    {
        // Every fourth frame puts the player back, so each measured move walks diagonally into the wall.
        if ((++_frame & 3) == 0) _player.Teleport(_start);
        return _player.Move(new Vector3(6f, -0.5f * 6f, 3f) / 60f);
    }
}
