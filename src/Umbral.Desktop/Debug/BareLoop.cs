using System.Diagnostics;
using System.Numerics;
using RL = Raylib_cs;

namespace Umbral.Desktop.Debug;

/// <summary>
/// The floor under the game's frame rate: Raylib alone, in a window of the game's size, drawing a
/// given number of cube meshes a frame (one draw call each, the default shader) with
/// nothing else: no engine, no post-processing, no interface. Run uncapped, like the game's
/// measured frames, so the two frame times compare.
/// </summary>
public static class BareLoop
{
    /// <summary>Each frame's wall-clock period in milliseconds, after one unmeasured warm-up frame.</summary>
    public static double[] Run(int meshes, int frames, int width = 1280, int height = 720)
    {
        using var window = DesktopWindow.Open(width, height, "Umbral bare loop", targetFps: 0);
        var cube = RL.Raylib.GenMeshCube(1f, 1f, 1f);
        var material = RL.Raylib.LoadMaterialDefault();
        var camera = new RL.Camera3D(new Vector3(0f, 12f, -24f), Vector3.Zero, Vector3.UnitY, 60f, RL.CameraProjection.Perspective);
        int side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(meshes)));
        var placed = new Matrix4x4[meshes];
        for (int i = 0; i < meshes; i++)
            placed[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation((i % side - side / 2f) * 1.5f, 0f, (i / side - side / 2f) * 1.5f));
        var times = new double[frames];
        long last = 0;
        try
        {
            for (int f = -1; f < frames; f++)
            {
                long now = Stopwatch.GetTimestamp();
                if (f >= 1)
                    times[f - 1] = (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
                RL.Raylib.BeginDrawing();
                RL.Raylib.ClearBackground(RL.Color.Black);
                RL.Raylib.BeginMode3D(camera);
                for (int i = 0; i < meshes; i++)
                    RL.Raylib.DrawMesh(cube, material, placed[i]);
                RL.Raylib.EndMode3D();
                RL.Raylib.EndDrawing();
            }
            // The last frame's period ends with its present.
            if (frames > 0)
                times[^1] = (Stopwatch.GetTimestamp() - last) * 1000.0 / Stopwatch.Frequency;
        }
        finally
        {
            RL.Raylib.UnloadMesh(cube);
        }
        return times;
    }
}
