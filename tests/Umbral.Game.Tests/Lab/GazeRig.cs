/*
 * Builds, in a single game.Build call, the small world that the gaze tests run in. Each tagged
 * object gets a box collider for the gaze to hit and is filed in Targets under its tag. Tests then
 * use Show and Park with that tag to decide what the camera is looking at. The caller has to step
 * the game afterwards to run the components.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;
using Umbral.Testing;

namespace Umbral.Game.Tests.Lab;

/// <summary>
/// The player camera of the lock-panel level at the origin, looking along +Z, with its two gaze
/// components and everything they reference. Tagged targets are parked far off to the side and
/// brought in front of the camera by the tests.
/// </summary>
internal sealed class GazeRig
{
    /// <summary>
    /// Half a second of silence (22050 samples at 44100), long enough to be found still playing a
    /// few frames after it starts.
    /// </summary>
    public static readonly AudioClip Clip = new("clip", new float[22050], 44100);
    /// <summary>
    /// Level with the eye, which sits at height 1, and three units in front of it.
    /// </summary>
    public static readonly Vector3 Ahead = new(0f, 1f, 3f);

    public RayoCastGamer Rayo = null!;
    public Books Books = null!;
    public GameManager Manager = null!;
    public PlayerGame Stamina = null!;
    public Transform Eye = null!;
    public readonly Dictionary<string, GameObject> Targets = new();
    public readonly List<GameObject> Figures = new();

    public static GazeRig Build(GameTest game, int figures = 0)
    {
        var rig = new GazeRig();
        game.Build(() =>
        {
            var eye = new GameObject("Main Camera");
            eye.Transform.Position = new Vector3(0f, 1f, 0f);
            rig.Eye = eye.Transform;
            rig.Manager = new GameObject("GameManager").AddComponent<GameManager>();

            // The stamina holder only: its own frame step stays off.
            rig.Stamina = new GameObject("PlayerBody").AddComponent<PlayerGame>();
            rig.Stamina.Enabled = false;

            var r = eye.AddComponent<RayoCastGamer>();
            rig.Rayo = r;
            r.VT = rig.Stamina;
            r.Camera = rig.Target("VisionNocturne");
            r.HitBoxEnergy = rig.Target("ValveEnergy");
            r.Moneyd = rig.Target("Money");
            // Index 0 has the bare tag Botles and the others Botles1 to Botles4. Bottle and sound
            // are added together because they are paired by index.
            for (int i = 0; i < 5; i++)
            {
                r.botles.Add(rig.Target(i == 0 ? "Botles" : "Botles" + i));
                r.soundbot.Add(Sound("BottleSound" + i));
            }
            r.JohnObjt = Inactive("John");
            // Starts active because taking the camera switches it off; the inactive objects around
            // it are the ones the valve switches on.
            r.DoorOpenVision = new GameObject("DoorOpenVision");
            r.HitBoxDoors = Inactive("HitBoxDoors");
            r.LucesRojas = Inactive("LucesRojas");
            r.AnimacionLuces = r.LucesRojas.AddComponent<Animator>();
            // The controller has to declare Can, since the valve test reads that bool back through
            // the animator.
            var lights = new AnimatorController("Lights").AddParameter("Can", AnimatorParameterType.Bool);
            lights.AddState("Off");
            r.AnimacionLuces.Controller = lights;
            r.CameraGet = Sound("CameraGet");
            r.Moneysound = Sound("Moneysound");
            r.gota = Inactive("gota");
            r.Texto4 = new GameObject("Texto4").AddComponent<Text>();

            var b = eye.AddComponent<Books>();
            rig.Books = b;
            b.Player = eye.Transform;
            b.ScreamSound = Sound("ScreamSound");
            // No field receives these two books; the gaze knows them by tag alone.
            rig.Target("Book1");
            rig.Target("book2");
            b.Paper.Add(Inactive("Page1"));
            b.Paper.Add(Inactive("Page2"));
            b.Paper.Add(Inactive("Page3"));
            // The fourth entry is the marked object itself, unlike the three hidden pages before
            // it, so a test can watch it disappear through Paper[3].
            b.Paper.Add(rig.Target("Screamer2"));
            for (int i = 0; i < figures; i++)
            {
                var f = new GameObject("Figure" + i);
                f.Transform.Position = new Vector3(10f + i, 1f, 10f);
                rig.Figures.Add(f);
                b.Incognita.Add(f);
            }
        });
        return rig;
    }

    private GameObject Target(string tag)
    {
        var go = new GameObject(tag) { Tag = tag };
        // The count is read before the new entry is added, giving x = 40, 43, 46 and so on; boxes
        // one unit wide therefore never touch in this row.
        go.Transform.Position = new Vector3(40f + Targets.Count * 3f, 1f, 3f);
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.4f);
        Targets[tag] = go;
        return go;
    }

    /// <summary>Moves the target with this tag right in front of the camera (or to a given point).</summary>
    public GameObject Show(string tag, Vector3? at = null)
    {
        var go = Targets[tag];
        go.Transform.Position = at ?? Ahead;
        return go;
    }

    /// <summary>
    /// Uses the opposite side from the starting row, so a parked target cannot overlap one that has
    /// not been shown yet.
    /// </summary>
    public void Park(string tag) => Targets[tag].Transform.Position = new Vector3(-40f, 1f, 3f);

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static AudioSource Sound(string name)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = Clip;
        return s;
    }
}
