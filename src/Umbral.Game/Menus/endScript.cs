using Umbral.Platform;

namespace Umbral.Game.Menus;

/// <summary>
/// The end screen: marks the game as completed on its scene's menu, shows the prompt after
/// <see cref="tiempo"/> seconds, and from then on Space returns to <see cref="NombredeScena"/>.
/// </summary>
public class endScript : Behaviour
{
    public float tiempo = 8f;
    public GameObject menutext = null!;
    public string NombredeScena = "Menu";
    private bool cambiarscena;
    public MenuManager scriptMenu = null!;

    protected override void Start()
    {
        menutext.SetActive(false);
        Invoke(nameof(Cambiar), tiempo);
        // The menu of this scene has already loaded the file (it starts first), so this survives.
        scriptMenu.GreatStartBool = true;
    }

    protected override void Update()
    {
        if (cambiarscena && Input.GetKeyDown(KeyCode.Space))
        {
            ShowInter();
            SceneManager.LoadScene(NombredeScena);
        }
    }

    private void Cambiar()
    {
        cambiarscena = true;
        menutext.SetActive(true);
    }

    public void ChangeScene()
    {
        ShowInter();
        SceneManager.LoadScene(NombredeScena);
    }

    public void QuitGame() => Application.Quit();

    public void ShowInter() => Interstitial.Show();
}
