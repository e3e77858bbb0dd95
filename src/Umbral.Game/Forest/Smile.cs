using Umbral.Platform;

namespace Umbral.Game.Forest;

/// <summary>The rare smile: one load in twenty, roughly, shows the apparition.</summary>
public class Smile : Behaviour
{
    /// <summary>Set by the scene; the component keeps it to itself.</summary>
    internal GameObject SmileObj = null!;
    private float Posibilidad;

    internal float PosibilidadActual { get => Posibilidad; set => Posibilidad = value; }

    protected override void Start()
    {
        Posibilidad = Rng.Range(0f, 100f);
        Pack();
    }

    /// <summary>Shows the apparition on a draw of 95 or more; otherwise it keeps the state the scene gave it.</summary>
    public void Pack()
    {
        if (Posibilidad >= 95f) SmileObj.SetActive(true);
    }
}
