using Umbral.Platform;

namespace Umbral.Game.Dialogue;

/// <summary>Marks the dog of the top-down scene; it does nothing by itself.</summary>
public class DogD : Behaviour
{
}
