using Umbral.Platform;

namespace Umbral.Game.Dialogue;

/// <summary>Marks the checkpoint's box in the top-down scene; it does nothing by itself.</summary>
public class CanLoadingBox : Behaviour
{
}
