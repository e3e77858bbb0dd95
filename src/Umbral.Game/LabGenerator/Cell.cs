using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// The root of a room template: its footprint box (the box collider on the same object, which
/// the generator's overlap test stands for) and its exit markers, whose forward axis points out
/// of the room through the doorway.
/// </summary>
public sealed class Cell : Behaviour
{
    /// <summary>The room's footprint; set when the room object is created.</summary>
    public BoxCollider TriggerBox = null!;

    public GameObject[] Exits = [];

    protected override void Awake()
    {
        // A cell always carries its box: one is added when the template forgot it.
        TriggerBox = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        TriggerBox.IsTrigger = true;
    }
}
