using Umbral.Platform;

namespace Umbral.Game.Menus;

/// <summary>A timed splash: loads <see cref="Scena"/> after <see cref="Tiempo"/> seconds.</summary>
public class IntroScript : Behaviour
{
    public string Scena = "";
    public float Tiempo = 4f;

    protected override void Start() => Invoke(nameof(Entrar), Tiempo);

    public void Entrar() => SceneManager.LoadScene(Scena);
}
