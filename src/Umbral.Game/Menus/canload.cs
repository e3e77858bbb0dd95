using Umbral.Platform;
using Umbral.Platform.Physics2D;

namespace Umbral.Game.Menus;

/// <summary>The checkpoint: the player walking into it makes the main menu offer "continue".</summary>
public class canload : Behaviour
{
    public MenuManager cs = null!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        Log.Info("Guardando, ");
        cs.ICanLoading = true;
    }
}
