using Umbral.Platform;
using Umbral.Platform.Audio;

namespace Umbral.Game.Menus;

/// <summary>
/// The game-over screen after a jumpscare: frees the cursor, shows its panel and music after
/// <see cref="Tiempo"/> seconds, and its retry goes back to the forest.
/// </summary>
public class GameOver : Behaviour
{
    public GameObject UIOver = null!;
    public float Tiempo = 4f;
    public AudioSource Musica = null!;
    public GameObject GameOverUI = null!;
    public GameObject Loading = null!;

    protected override void Start()
    {
        Cursor.LockState = CursorLockMode.None;
        Invoke(nameof(UIIOver), Tiempo);
    }

    private void UIIOver()
    {
        UIOver.SetActive(true);
        Musica.Play();
        ShowInter();
    }

    public void Reloadd()
    {
        Cursor.LockState = CursorLockMode.Locked;
        SceneManager.LoadScene("Map");
        Loading.SetActive(true);
        GameOverUI.SetActive(false);
    }

    public void ShowInter() => Interstitial.Show();
}
