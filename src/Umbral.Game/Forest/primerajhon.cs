using Umbral.Platform;

namespace Umbral.Game.Forest;

/// <summary>Shows <see cref="jhon"/> once the watched figure is loose, and keeps it shown.</summary>
public class primerajhon : Behaviour
{
    public GameObject jhon = null!;
    public Mira booljhon = null!;
    public Transform jhonnt = null!;

    protected override void Update()
    {
        if (booljhon.JhonCreatorSale) jhon.SetActive(true);
    }
}
