using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;

namespace Umbral.Game.Lab;

/// <summary>
/// What the player's gaze picks up in the lock-panel level: the night-vision camera, the power
/// valve that wakes John and powers the panels, the money and the five water bottles, which are
/// drunk for stamina with E or the drink button.
/// </summary>
public sealed class RayoCastGamer : Behaviour
{
    private const float Reach = 5f;

    private static readonly string[] BottleTags = ["Botles", "Botles1", "Botles2", "Botles3", "Botles4"];

    public GameObject Camera = null!;
    public GameObject JohnObjt = null!;
    public GameObject DoorOpenVision = null!;
    public GameObject Moneyd = null!;
    public GameObject HitBoxEnergy = null!;
    public GameObject HitBoxDoors = null!;
    public GameObject LucesRojas = null!;
    public AudioSource CameraGet = null!;
    public Animator AnimacionLuces = null!;
    public AudioSource Moneysound = null!;
    public bool cables;
    private GameManager? fs;
    public List<GameObject> botles = new();
    public PlayerGame VT = null!;
    public List<AudioSource> soundbot = new();
    public GameObject gota = null!;
    public int x4;
    public Text Texto4 = null!;

    protected override void Start()
    {
        fs = FindFirstObjectByType<GameManager>();
        cables = false;
    }

    protected override void Update()
    {
        bool held = Input.GetButton("Fire1");

        if (held && Gaze(out var hit) && hit.Collider.CompareTag("VisionNocturne"))
        {
            Camera.SetActive(false);
            // Without a camera mode in the level the pick-up still happens; there is just nothing to switch on.
            if (fs != null) fs.VerifyCamN = true;
            DoorOpenVision.SetActive(false);
            if (!CameraGet.IsPlaying) CameraGet.Play();
            Log.Info("I have the camera");
        }

        if (held && Gaze(out hit) && hit.Collider.CompareTag("ValveEnergy"))
        {
            HitBoxEnergy.SetActive(false);
            HitBoxDoors.SetActive(true);
            LucesRojas.SetActive(true);
            AnimacionLuces.SetBool("Can", true);
            JohnObjt.SetActive(true);
            cables = true;
            ShowInter();
        }

        if (held && Gaze(out hit) && hit.Collider.CompareTag("Money"))
        {
            Moneyd.SetActive(false);
            if (!Moneysound.IsPlaying) Moneysound.Play();
        }

        Botles();
    }

    /// <summary>The bottle step: pick-ups need a fresh press; E drinks one.</summary>
    private void Botles()
    {
        Texto4.Value = "x" + x4;

        if (Gaze(out var hit))
        {
            for (int i = 0; i < BottleTags.Length; i++)
            {
                if (!Input.GetMouseButtonDown(0) || !hit.Collider.CompareTag(BottleTags[i])) continue;
                Log.Info("I have botle of water. ");
                botles[i].SetActive(false);
                soundbot[i].Play();
                gota.SetActive(true);
                x4++;
            }
        }

        if (VT.cantidad < 100f && Input.GetKeyDown(KeyCode.E) && x4 >= 1)
        {
            x4--;
            VT.cantidad += 30f;
        }
    }

    /// <summary>The drink button.</summary>
    public void Drink()
    {
        if (VT.cantidad < 100f && x4 >= 1)
        {
            x4--;
            VT.cantidad += 30f;
        }
    }

    private bool Gaze(out RaycastHit hit) => Physics.Raycast(Transform.Position, Transform.Forward, out hit, Reach);

    private void ShowInter() => Interstitial.Show();
}
