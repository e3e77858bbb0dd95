/*
 * Runs one version check as a coroutine, from the first status text to the retry offer.
 * CheckVersion takes either the simulated branch or a real request whose body goes to Process;
 * both compare versions and switch the screens through Pass or ForceUpdate. Two flags tie the
 * steps together: isCheckingUpdate keeps checks from overlapping, and openedLobby tells the end of
 * the coroutine whether to offer a retry.
 */
using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Net;

namespace Umbral.Game.Startup;

public partial class ForceAppUpdate
{
    /// <summary>
    /// Version 1.0.9 is outdated against this and 1.1.0 passes; 1.1 is outdated too, because
    /// Version ranks a missing third part below 0.
    /// </summary>
    private const string SimulatedMinimum = "1.1.0";

    // Set by the check that opened the lobby; a check that did not ends with the panel and the retry.
    private bool openedLobby;

    private IEnumerator CheckVersion()
    {
        if (isCheckingUpdate) yield break;
        isCheckingUpdate = true;
        openedLobby = false;
        float startTime = Time.GameTime;

        if (versionCheckAudio is not null)
        {
            versionCheckAudio.Play();
            Log.Info("Reproduciendo audio de verificación.");
        }
        else
        {
            Log.Warning("No hay AudioSource asignado para la verificación.");
        }

        yield return UpdateStatusWithDelay("Checking version...");

        // Android takes the real request even in test mode, so versionCheckUrl matters there.
        if (isTestMode && Application.Platform != RuntimePlatform.Android)
        {
            yield return SimulateVersionCheck();
        }
        else
        {
            float timeout = Settings.GetFloat(TimeoutKey, DefaultTimeoutSeconds);
            // The negated test also sends NaN to the default, along with zero and negative
            // settings.
            if (!(timeout > 0f)) timeout = DefaultTimeoutSeconds;
            using var request = HttpGetRequest.Send(versionCheckUrl, TimeSpan.FromSeconds(timeout), MaxBodyBytes);
            yield return request;

            bool succeeded = request.Result == HttpResult.Success;
            string resultMessage = succeeded ? Process(request.Text) : "Error checking version: " + request.Error;
            yield return UpdateStatusWithDelay(resultMessage);

            // Process reports failure only through its text, so its failure message must contain
            // "Error" in this exact case and its other results must not.
            if (!succeeded || resultMessage.Contains("Error", StringComparison.Ordinal))
            {
                if (updatePanel is not null)
                {
                    updatePanel.SetActive(true);
                    Log.Info("Update Panel activado para mostrar Retry Button (error).");
                }
                ShowRetryButton();
                KeepLobbyClosed();
            }
        }

        // The two-second statuses count too: a reply after 0.5 s gives 2 + 0.5 + 2 = 4.5 s and
        // leaves 1.5 s to wait. The simulated path takes about 2 + 2 + 1 + 2 = 7 s, so it adds
        // nothing.
        float elapsed = Time.GameTime - startTime;
        if (elapsed < MINIMUM_VERIFICATION_TIME) yield return new WaitForSeconds(MINIMUM_VERIFICATION_TIME - elapsed);

        isCheckingUpdate = false;
        // An outdated version ends here as well as a failed check, so the retry button then stands
        // beside the update button.
        if (!openedLobby)
        {
            if (updatePanel is not null)
            {
                updatePanel.SetActive(true);
                Log.Info("Update Panel activado para mostrar Retry Button (final).");
            }
            ShowRetryButton();
        }
    }

    /// <summary>
    /// Reads the version file and acts on it; returns the status to show. The file is read and
    /// compared in full before anything is switched, so a body that fails half-way opens nothing.
    /// </summary>
    private string Process(string body)
    {
        VersionData data;
        bool outdated;
        try
        {
            data = Umbral.Platform.Net.JsonRecord.FromJson<VersionData>(body)
                ?? throw new InvalidDataException("the version file is empty and holds no record.");
            Log.Info("JSON recibido: " + body);
            Log.Info("Versión actual: " + Application.Version + ", Versión mínima requerida: " + data.min_required_version);
            outdated = IsVersionOutdated(Application.Version, data.min_required_version);
        }
        catch (Exception e)
        {
            return "Error al procesar la respuesta: " + e.Message;
        }
        if (outdated)
        {
            updateUrl = data.update_url;
            ForceUpdate();
            return "Outdated version. Updating required";
        }
        // The lobby opens here, before the closing status and the minimum wait have run out.
        Pass();
        return "Updated version";
    }

    private IEnumerator SimulateVersionCheck()
    {
        yield return UpdateStatusWithDelay("Modo de prueba: Simulando verificación de versión...");
        yield return new WaitForSeconds(1f);
        var data = new VersionData { min_required_version = SimulatedMinimum, update_url = StartupSettings.DeveloperPage };
        Log.Info("Versión actual (simulada): " + Application.Version + ", Versión mínima requerida: " + SimulatedMinimum);
        string message;
        if (IsVersionOutdated(Application.Version, data.min_required_version))
        {
            updateUrl = data.update_url;
            ForceUpdate();
            message = "Modo de prueba: Versión desactualizada simulada.";
        }
        else
        {
            Pass();
            message = "Modo de prueba: Versión actualizada simulada.";
        }
        yield return UpdateStatusWithDelay(message);
    }

    private void Pass()
    {
        CanProceed = true;
        EnableGame();
        openedLobby = true;
    }

    // A failed check leaves the gate closed, whatever had opened the lobby before it.
    private void KeepLobbyClosed()
    {
        // The panel and retry button sit inside the validation screen, so it must be active for
        // them to be seen. CanProceed keeps its value from an earlier pass.
        validationCanvas?.SetActive(true);
        lobby?.SetActive(false);
    }
}
