using Umbral.Platform;

namespace Umbral.Game.Menus;

/// <summary>The opening cut-scene's camera cut: the second camera takes over after <see cref="Time"/> seconds.</summary>
public class StartAnimationGame : Behaviour
{
    public GameObject Camera = null!;
    public GameObject Camera2 = null!;
    public float Time = 9.1f;

    protected override void Start() => Invoke(nameof(Cambiar), Time);

    private void Cambiar()
    {
        Camera.SetActive(false);
        Camera2.SetActive(true);
    }
}
