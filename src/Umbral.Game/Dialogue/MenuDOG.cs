using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The top-down scene's Escape menu: each Escape flips the panel (the first one hides it) and
/// plays a sound; its button shows a loading text and returns to "Menu" four seconds later.
/// </summary>
public class MenuDOG : Behaviour
{
    private const float LoadDelay = 4f;

    public GameObject Menu = null!;
    public Text Textoloading = null!;
    public AudioSource Sonido = null!;
    internal bool Cambio;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Menu.SetActive(Cambio);
        Cambio = !Cambio;
        Sonido.Play();
    }

    public void irAlMenu()
    {
        Textoloading.Value = "Loading...,";
        Invoke(nameof(CambiarAMenu), LoadDelay);
    }

    private void CambiarAMenu() => SceneManager.LoadScene("Menu");
}
