using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>A trigger that takes away a ghost and a group of batteries; anything entering sets it off.</summary>
public class fantasma : Behaviour
{
    public GameObject Fanstasma = null!;
    public GameObject Baterias = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        Baterias.SetActive(false);
        Fanstasma.SetActive(false);
    }
}
