using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// "LabGenerator": a laboratory built anew each time from the lab's rooms. The scene opens on
/// the building site seen from above, roofs off; when the last room stands, the player wakes in
/// the first room and John walks the halls. The doorways left open are sealed: the way out is the
/// lab's pause panel (or John).
/// </summary>
[SceneBuilder("LabGenerator")]
public static class LabGeneratorScene
{
    /// <summary>Rooms wanted, the first included: enough for a long walk, few enough that every lamp is lit.</summary>
    public const int Rooms = 24;

    public const float OverviewHeight = 75f;

    public static void Build()
    {
        // The building site: no fog and a grey ambient so the plan reads from above.
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.2f, 0.21f, 0.23f);
        VhsProfile.Add();

        var generator = new GameObject("LaboratoryGenerator").AddComponent<LaboratoryGenerator>();
        generator.RoomCount = Rooms;
        generator.CellLayer = 1 << Layers.Add(LabRoom.CellLayerName);
        generator.CellPrefabs = LabTemplates.Rooms();
        generator.DoorPrefabs = LabDoors.Doors();
        generator.InsteadDoor = LabDoors.Blocker();

        LabSounds.Machines();

        var overview = SceneKit.Camera("Overview", new Vector3(0f, OverviewHeight, 0f), new Vector3(90f, 0f, 0f), fov: 60f);
        overview.FarClipPlane = 300f;
        overview.BackgroundColor = Color.Black;

        var player = Base45Scene.LabPlayer(new Vector3(0f, 1.02f, 0f), 0f);
        var hud = SceneKit.Canvas("HUD");
        Base45Scene.RunControls(hud, player);
        var john = Base45Scene.John(Vector3.Zero, player.Transform, player.TransCam, []);
        // The lab's pause panel: the only way out besides John.
        PausePanels.Lab(player, john.chaseMusic, john.secondaryChaseMusic);

        var lab = new GameObject("GeneratedLab").AddComponent<GeneratedLab>();
        lab.Generator = generator;
        lab.Overview = overview.GameObject;
        lab.Player = player;
        lab.Hud = hud.GameObject;
        lab.John = john;
        player.GameObject.SetActive(false);
        hud.GameObject.SetActive(false);
        john.GameObject.SetActive(false);
    }
}
