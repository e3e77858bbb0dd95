using Umbral.Platform;

namespace Umbral.Game.Startup;

/// <summary>
/// Watches the version gate's process-wide pass once a second and makes the same switch from the
/// validation canvas to the lobby; after a reload of the start-up scene it opens the lobby at once.
/// </summary>
public class CanvasManager : Behaviour
{
    public GameObject? ValidationCanvas;
    public GameObject? Canvas;

    protected override void Start()
    {
        if (ValidationCanvas is null || Canvas is null)
        {
            Log.Error("ValidationCanvas o Lobby no están asignados en el Inspector.");
            return;
        }
        ValidationCanvas.SetActive(true);
        Canvas.SetActive(false);
        InvokeRepeating(nameof(CheckVersion), 0f, 1f);
    }

    private void CheckVersion()
    {
        if (!ForceAppUpdate.CanProceed) return;
        Log.Info("Versión verificada, activando Lobby...");
        ValidationCanvas!.SetActive(false);
        Canvas!.SetActive(true);
        CancelInvoke(nameof(CheckVersion));
    }
}
