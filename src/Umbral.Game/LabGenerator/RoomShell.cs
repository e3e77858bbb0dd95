using Umbral.Platform;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// Keeps a room's walls, floor and furniture out of the scene while the generator is still
/// trying the room at one pose after another, and brings them in once the room is kept (its
/// footprint box is switched on again). They then enter the physics world where they will stay:
/// scenery that was dragged across the level would be tested against every trigger for good.
/// </summary>
public sealed class RoomShell : Behaviour
{
    public Cell Room = null!;
    public GameObject Shell = null!;

    protected override void Update()
    {
        if (!Room.TriggerBox.Enabled) return;
        Shell.SetActive(true);
        Enabled = false;
    }
}
