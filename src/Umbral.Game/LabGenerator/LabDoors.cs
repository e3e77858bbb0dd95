using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.LabGenerator;

/// <summary>
/// What fills a doorway, built at an exit marker's pose (forward out of the room): open door
/// frames that straddle the joint of two rooms, and the sealed door set into an exit left open.
/// </summary>
internal static class LabDoors
{
    public const string DoorTag = "LabDoor";
    private const float Post = 0.3f;
    private const float Lintel = 2.6f;
    private static readonly Color FrameColor = new(0.26f, 0.28f, 0.3f);
    private static readonly Color StripeYellow = new(0.75f, 0.6f, 0.1f);
    private static readonly Color SealColor = new(0.22f, 0.25f, 0.27f);

    public static GameObject[] Doors() => [Frame("LabDoor", shutter: true), Frame("LabDoorOpen", shutter: false)];

    /// <summary>A frame through both rooms' walls, its shutter raised into the lintel or its leaf swung open.</summary>
    private static GameObject Frame(string name, bool shutter)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = DoorTag;
        var t = root.Transform;
        var k = new LabKit(t);
        float half = LabRoom.DoorWidth / 2f, depth = 2f * LabKit.WallThickness + 0.1f;
        k.Box("PostL", t, new Vector3(-half + Post / 2f, Lintel / 2f, 0f), new Vector3(Post, Lintel, depth), FrameColor);
        k.Box("PostR", t, new Vector3(half - Post / 2f, Lintel / 2f, 0f), new Vector3(Post, Lintel, depth), FrameColor);
        k.Box("Lintel", t, new Vector3(0f, (Lintel + LabKit.WallHeight) / 2f, 0f), new Vector3(LabRoom.DoorWidth, LabKit.WallHeight - Lintel, depth), FrameColor);
        // A warning band across the lintel on both faces.
        foreach (float face in new[] { -1f, 1f })
        {
            LabKit.Visual("Stripe", t, new Vector3(0f, Lintel + 0.15f, face * (depth / 2f + 0.005f)), new Vector3(LabRoom.DoorWidth - 2f * Post, 0.2f, 0.01f), StripeYellow);
        }
        if (shutter)
        {
            LabKit.Visual("ShutterEdge", t, new Vector3(0f, Lintel - 0.04f, 0f), new Vector3(LabRoom.DoorWidth - 2f * Post, 0.08f, 0.08f), LabKit.MetalColor);
        }
        else
        {
            // The leaf stands open against the frame, into the room beyond.
            k.Box("Leaf", t, new Vector3(half - Post - 0.04f, (Lintel - 0.05f) / 2f, depth / 2f + 0.6f), new Vector3(0.06f, Lintel - 0.05f, 1.2f), SealColor);
        }
        LabKit.Visual("Indicator", t, new Vector3(half - Post / 2f, 1.5f, -depth / 2f - 0.01f), new Vector3(0.1f, 0.1f, 0.02f), new Color(0.1f, 0.8f, 0.3f),
            emission: new Color(0.05f, 0.6f, 0.2f), lit: false);
        return root;
    }

    /// <summary>A sealed door set in where the wall would stand, just inside the room, so that two facing seals never meet.</summary>
    public static GameObject Blocker()
    {
        var root = GameObject.CreateTemplate("SealedDoor");
        var t = root.Transform;
        var k = new LabKit(t);
        float w = LabKit.WallThickness;
        k.Box("Panel", t, new Vector3(0f, LabKit.WallHeight / 2f, -w / 2f), new Vector3(LabRoom.DoorWidth, LabKit.WallHeight, w), LabKit.WallColor);
        LabKit.Visual("Door", t, new Vector3(0f, 1.2f, -w - 0.01f), new Vector3(2f, 2.4f, 0.02f), SealColor);
        LabKit.Visual("Bar", t, new Vector3(0f, 1.1f, -w - 0.04f), new Vector3(1.9f, 0.12f, 0.05f), StripeYellow);
        LabKit.Visual("Lock", t, new Vector3(0.75f, 1.45f, -w - 0.03f), new Vector3(0.12f, 0.12f, 0.03f), Color.Red,
            emission: new Color(0.7f, 0.03f, 0.02f), lit: false);
        return root;
    }
}
