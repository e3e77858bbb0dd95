using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Audio;

namespace Umbral.Game.Menus;

/// <summary>
/// The lab's pause panel: Escape or the toggle button opens and closes it, switching the chosen
/// look component off while open and showing the cursor. It holds the music volume, a resume
/// button, a way back to "Load", two quit buttons that quit after 4 s of real time and an ad
/// button. It never stops game time; it only sets the time scale to 1 when its scene starts.
/// </summary>
public class MenuSettings : Behaviour
{
    /// <summary>Real seconds between a quit button and the end of the app.</summary>
    public const float QuitDelay = 4f;

    /// <summary>The loudest attenuation the slider reaches: its floor, 0.0001, in decibels.</summary>
    public const float MinSlider = 0.0001f;

    public bool change;
    public GameObject MenuUI = null!;
    public AudioMixer audioMixer = null!;
    public GameObject LoadingUI = null!;
    public Behaviour? cameraScript;

    protected override void Start()
    {
        Cursor.Visible = false;
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) MenuOpen();
    }

    private void ToggleMenu(bool isPaused)
    {
        MenuUI.SetActive(isPaused);
        if (cameraScript != null) cameraScript.Enabled = !isPaused;
        Cursor.Visible = isPaused;
    }

    public void MenuOpen()
    {
        change = !change;
        ToggleMenu(change);
    }

    public void Return()
    {
        change = false;
        ToggleMenu(false);
    }

    public void Quit()
    {
        LoadingUI.SetActive(true);
        StartCoroutine(LoadMenuAfterDelay(QuitDelay));
    }

    public void Rotornado()
    {
        // The state flips without being applied: panel, look and cursor stay as they are.
        change = !change;
        LoadingUI.SetActive(true);
        StartCoroutine(ExecuteAfterDelay(QuitDelay));
    }

    private IEnumerator LoadMenuAfterDelay(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Application.Quit();
    }

    private IEnumerator ExecuteAfterDelay(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        Application.Quit();
    }

    public void ToMenu() => SceneManager.LoadScene("Load");

    public void ControlMusical(float sliderMusica)
    {
        float v = sliderMusica <= MinSlider ? MinSlider : sliderMusica;
        audioMixer.SetFloat("MyExposedParam", 20f * MathF.Log10(v));
    }

    public void ShowInter() => Interstitial.Show();
}
