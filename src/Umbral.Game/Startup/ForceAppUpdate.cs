using System.Collections;
using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Net;
using Umbral.Platform.UI;

namespace Umbral.Game.Startup;

/// <summary>
/// The start-up version gate: keeps the lobby closed until the installed version is found recent
/// enough. It fetches the version file, compares the app's version with its minimum, then opens
/// the lobby or shows the forced-update panel; after a check that did not pass, the retry button
/// and the R key check again. Every check lasts at least six seconds of game time and every status
/// stands for two.
/// </summary>
/// <remarks>
/// Unlike a bare request, the GET has a time-out (the "VersionCheckTimeout" setting, 10 s by
/// default) and a 64 KiB cap on the body, so a silent or endless server ends as a failed check
/// with the retry offered. A failed check never opens the lobby, and an update link that is not
/// http or https is never opened.
/// </remarks>
[ExecutionOrder(-999)]
public partial class ForceAppUpdate : Behaviour
{
    public const float MINIMUM_VERIFICATION_TIME = 6f;
    public const float TEXT_DISPLAY_DURATION = 2f;

    /// <summary>Stored setting: seconds before the version request gives up.</summary>
    public const string TimeoutKey = "VersionCheckTimeout";
    public const float DefaultTimeoutSeconds = 10f;
    public const int MaxBodyBytes = HttpGetRequest.DefaultMaxBodyBytes;

    private static readonly PerRun<bool> canProceed = new(false);

    internal Text? statusText;
    internal Text? statusTextTMP;
    internal GameObject? retryButton;
    internal GameObject? updateButton;
    internal GameObject? updatePanel;
    internal GameObject? validationCanvas;
    internal GameObject? lobby;
    internal string versionCheckUrl = StartupSettings.DefaultVersionCheckUrl;
    internal bool isTestMode;
    internal AudioSource? versionCheckAudio;

    private bool isCheckingUpdate;
    private string? updateUrl;

    /// <summary>True once a check has passed in this run of the app; never cleared.</summary>
    public static bool CanProceed
    {
        get => canProceed.Value;
        private set => canProceed.Value = value;
    }

    internal bool IsChecking => isCheckingUpdate;

    internal string? UpdateUrl => updateUrl;

    protected override void Start()
    {
        if (statusText is null && statusTextTMP is null)
        {
            Log.Error("No hay ningún componente de texto asignado (ni Text ni TextMeshProUGUI) en el Inspector.");
            return;
        }
        Wire(retryButton, RetryUpdate, "Retry Button");
        Wire(updateButton, OnUpdateButtonClicked, "Update Button");
        updatePanel?.SetActive(false);
        validationCanvas?.SetActive(true);
        lobby?.SetActive(false);
        StartCoroutine(CheckVersion());
    }

    private static void Wire(GameObject? target, Action listener, string name)
    {
        if (target is null)
        {
            Log.Warning($"{name} no está asignado en el Inspector.");
            return;
        }
        target.SetActive(false);
        var button = target.GetComponent<Button>();
        if (button is null)
        {
            Log.Warning($"El objeto de {name} no tiene un componente Button.");
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(listener);
        Log.Info($"Listener añadido al {name}.");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R) && !isCheckingUpdate)
        {
            Log.Info("Tecla R presionada, intentando reintentar...");
            RetryUpdate();
        }
    }

    private void RetryUpdate()
    {
        if (isCheckingUpdate)
        {
            Log.Info("No se puede reintentar: la verificación ya está en curso.");
            return;
        }
        Log.Info("Reintentando verificación...");
        if (retryButton is not null)
        {
            retryButton.SetActive(false);
            Log.Info("Retry Button desactivado mientras se verifica.");
        }
        if (updateButton is not null)
        {
            updateButton.SetActive(false);
            Log.Info("Update Button desactivado mientras se verifica.");
        }
        else
        {
            Log.Warning("Update Button es null en RetryUpdate, no se puede desactivar.");
        }
        StartCoroutine(CheckVersion());
    }

    private void OnUpdateButtonClicked()
    {
        Log.Info("Update Button clicado.");
        if (string.IsNullOrEmpty(updateUrl))
        {
            Log.Warning("No se puede abrir la URL: updateUrl está vacía.");
            return;
        }
        if (!IsWebLink(updateUrl))
        {
            Log.Warning($"No se puede abrir la URL: updateUrl no es una dirección http o https ({updateUrl}).");
            return;
        }
        Log.Info("Abriendo URL: " + updateUrl);
        StartCoroutine(UpdateStatusWithDelay("Redirecting to Play Store to update..."));
        Application.OpenURL(updateUrl);
    }

    private static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>True when <paramref name="currentVersion"/> is older than <paramref name="requiredVersion"/>.</summary>
    internal static bool IsVersionOutdated(string? currentVersion, string? requiredVersion)
    {
        if (Version.TryParse(currentVersion, out var current) && Version.TryParse(requiredVersion, out var required))
            return current < required;
        Log.Warning("Formato de versión inválido. Usando comparación de cadenas como fallback.");
        return string.Compare(currentVersion, requiredVersion, CultureInfo.CurrentCulture, CompareOptions.None) < 0;
    }

    private void ForceUpdate()
    {
        if (updatePanel is not null)
        {
            updatePanel.SetActive(true);
            Log.Info("Update Panel activado.");
        }
        if (updateButton is not null)
        {
            updateButton.SetActive(true);
            Log.Info("Update Button activado para actualizar.");
        }
        validationCanvas?.SetActive(true);
        lobby?.SetActive(false);
        if (!string.IsNullOrEmpty(updateUrl) && !IsWebLink(updateUrl))
            Log.Warning($"El enlace de actualización no es una dirección http o https y no se abrirá: {updateUrl}");
    }

    private void EnableGame()
    {
        if (updateButton is not null)
        {
            updateButton.SetActive(false);
            Log.Info("Update Button desactivado.");
        }
        if (updatePanel is not null)
        {
            updatePanel.SetActive(false);
            Log.Info("Update Panel desactivado.");
        }
        validationCanvas?.SetActive(false);
        if (lobby is not null)
        {
            Log.Info("Activando objeto Lobby...");
            lobby.SetActive(true);
        }
    }

    private void UpdateStatus(string message)
    {
        if (statusText is not null) statusText.Value = "Status: " + message;
        if (statusTextTMP is not null) statusTextTMP.Value = "Status: " + message;
        Log.Info(message);
    }

    private IEnumerator UpdateStatusWithDelay(string message)
    {
        UpdateStatus(message);
        yield return new WaitForSeconds(TEXT_DISPLAY_DURATION);
    }

    private void ShowRetryButton()
    {
        if (retryButton is null)
        {
            Log.Warning("Retry Button no está asignado, no se puede activar.");
            return;
        }
        retryButton.SetActive(true);
        Log.Info("Retry Button activado.");
    }
}
