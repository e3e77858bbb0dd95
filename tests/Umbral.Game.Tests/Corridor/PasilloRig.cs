using Umbral.Platform;
using Umbral.Testing;

namespace Umbral.Game.Tests.Corridor;

/// <summary>The real corridor, loaded and stepped once, with its player and the scene's names at hand.</summary>
internal sealed class PasilloRig : IDisposable
{
    public PasilloRig()
    {
        Game.ScreenSize(1280, 720);
        GameScenes.RegisterAll(Game.Engine.Scenes);
        Game.Engine.SceneLoadRequested += Requests.Add;
        Game.Engine.LoadNow("Pasillo");
        Game.Step();
    }

    public GameTest Game { get; } = new();
    public List<string> Requests { get; } = new();
    public Pasillop Player => Game.Engine.FindFirstObjectByType<Pasillop>()!;
    public Transform Body => Player.Transform;

    /// <summary>Puts the player at (x, z) facing <paramref name="yaw"/> degrees, level.</summary>
    public void Place(float x, float z, float yaw)
    {
        Body.Position = new Vector3(x, PasilloScene.PlayerStart.Y, z);
        Body.Rotation = VectorMath.Euler(0f, yaw, 0f);
        Player.tCamara.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The west face of the knock door's leaf.</summary>
    public static float DoorFaceX
    {
        get
        {
            var leaf = Engine.Current.FindByNameIncludingInactive("PuertaPasillo")!.Transform.Find("Hoja")!;
            return leaf.Position.X + leaf.LossyScale.X / 2f;
        }
    }

    /// <summary>Stands so that the camera is <paramref name="distance"/> from the door's face, looking at it.</summary>
    public void StandBeforeDoor(float distance) => Place(DoorFaceX + distance, PasilloScene.DoorZ, -90f);

    public void Knock()
    {
        Game.MouseButton(0, true);
        Game.Step();
        Game.MouseButton(0, false);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
