using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Menus;

/// <summary>The level-end trigger: anything that walks into it ends the level.</summary>
public class end : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        ShowInter();
        SceneManager.LoadScene("End");
    }

    public void ShowInter() => Interstitial.Show();
}
