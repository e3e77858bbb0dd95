/*
 * Runs the night-vision camera's state each frame. Update refreshes the meter and frame-rate
 * texts, stops there until VerifyCamN is set, then applies the open or closed state to the overlay
 * objects and the ultra-violet marks. CamaraBool holds that state and is flipped both by
 * OpenCamVS, behind a one-second wait, and by Update itself when the meter is full. References may
 * be missing: Start logs them and each use checks for null.
 */
using System.Collections;
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Lab;

/// <summary>
/// The night-vision camera once it is picked up: open it shows the green picture, the overlay
/// and the ultra-violet objects for at most 6 s of use; closed it recharges one second per
/// second. Also keeps the level's frame-rate text.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>
    /// Marks past this index in UltraVioletas are not switched and keep the state they were built
    /// with.
    /// </summary>
    private const int MaxUltraViolet = 30;

    // ---- CameraVision ----
    public bool VerifyCamN;
    /// <summary>
    /// True means closed and false means open, so the default takes the open branch.
    /// </summary>
    public bool CamaraBool;
    public GameObject? IcoUI;
    public GameObject? PostProcesingd;
    public GameObject? CameraUI;
    private float TemporizadorDeCamara;
    public Text? TextoCam;
    public Text? FPSTEXT;
    public Text? sixtext;
    /// <summary>
    /// Seconds of use spent, not charge left: 0 is fresh and 6 is exhausted.
    /// </summary>
    public float cantidadsix;
    private float FPS;
    public AudioSource? ErrorSound;
    public List<GameObject?>? UltraVioletas = new();
    private bool canToggleCamera = true;
    public GameObject? barb;

    protected override void Start()
    {
        if (TextoCam == null) Log.Error("TextoCam no está asignado en el inspector.");
        if (FPSTEXT == null) Log.Error("FPSTEXT no está asignado en el inspector.");
        if (sixtext == null) Log.Error("sixtext no está asignado en el inspector.");
        if (ErrorSound == null) Log.Error("ErrorSound no está asignado en el inspector.");
        if (UltraVioletas is null || UltraVioletas.Count == 0) Log.Error("UltraVioletas no ha sido inicializado.");
        if (IcoUI == null) Log.Error("IcoUI no está asignado en el inspector.");
        if (PostProcesingd == null) Log.Error("PostProcesingd no está asignado en el inspector.");
        if (CameraUI == null) Log.Error("CameraUI no está asignado en el inspector.");
        if (barb == null) Log.Error("barb no está asignado en el inspector.");
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (sixtext != null) sixtext.Value = MeterText(cantidadsix);

        float dt = Time.DeltaTime;
        // A stopped clock has no frame rate; the text then keeps its last value.
        FPS = dt > 0f ? 1f / dt : 0f;
        if (FPS > 0f && FPSTEXT != null) FPSTEXT.Value = "FPS: " + FPS.ToString("F0", CultureInfo.CurrentCulture);

        if (!VerifyCamN) return;

        TemporizadorDeCamara += dt;
        // Removes the last frame's overshoot at either end: 6.01 becomes 6 and -0.01 becomes 0.
        cantidadsix = Math.Clamp(cantidadsix, 0f, 6f);
        // At the limit an open camera is forced shut without the button's wait. The closed branch
        // below then subtracts dt in the same frame, 6 to about 5.98 at 60 frames a second, so the
        // next frame does not flip it back.
        if (cantidadsix >= 6f)
        {
            CamaraBool = !CamaraBool;
            if (ErrorSound != null && !ErrorSound.IsPlaying) ErrorSound.Play();
        }

        // Counts time since the pickup, open or closed; 3725 s reads 01:02:05.
        if (TextoCam != null) TextoCam.Value = TimeSpan.FromSeconds(TemporizadorDeCamara).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

        if (CamaraBool)
        {
            if (IcoUI != null) IcoUI.SetActive(true);
            if (barb != null) barb.SetActive(true);
            if (CameraUI != null) CameraUI.SetActive(false);
            if (PostProcesingd != null) PostProcesingd.SetActive(false);
            cantidadsix -= dt;
            SetUltraViolet(false);
        }
        else
        {
            if (barb != null) barb.SetActive(false);
            cantidadsix += dt;
            if (PostProcesingd != null) PostProcesingd.SetActive(true);
            if (CameraUI != null) CameraUI.SetActive(true);
            if (IcoUI != null) IcoUI.SetActive(false);
            SetUltraViolet(true);
        }
    }

    /// <summary>The camera button.</summary>
    public void OpenCamVS()
    {
        if (!canToggleCamera) return;
        CamaraBool = !CamaraBool;
        StartCoroutine(WaitBeforeNextToggle());
    }

    /// <summary>
    /// Drops button presses for one second after an accepted one.
    /// </summary>
    private IEnumerator WaitBeforeNextToggle()
    {
        canToggleCamera = false;
        yield return new WaitForSeconds(1f);
        canToggleCamera = true;
    }

    private void SetUltraViolet(bool shown)
    {
        if (UltraVioletas is null) return;
        int n = Math.Min(UltraVioletas.Count, MaxUltraViolet);
        for (int i = 0; i < n; i++)
        {
            var uv = UltraVioletas[i];
            if (uv != null) uv.SetActive(shown);
        }
    }

    // The meter may stand a frame below zero while recharging; it reads as 0, never "-0".
    internal static string MeterText(float meter)
    {
        // Halves round up here, so 2.5 reads 3; the default rounding would give 2.
        float shown = MathF.Round(meter, MidpointRounding.AwayFromZero);
        // Negative zero compares equal to 0, so this assignment replaces it with plain zero and
        // the sign is gone before formatting.
        if (shown == 0f) shown = 0f;
        return shown.ToString("F0", CultureInfo.CurrentCulture) + "/6";
    }
}
