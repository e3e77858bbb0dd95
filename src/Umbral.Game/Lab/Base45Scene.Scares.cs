/*
 * Places the lab's readable books, the screamer, the watching figures and the ultra-violet wall
 * arrows. BuildScares needs lab.Books and lab.Manager, so Build calls it after BuildPlayer. The
 * running game reaches these objects through those two components: Books turns the figures and
 * reacts to the tag under the gaze, while GameManager switches the arrows. Both stop at a fixed
 * count, so a longer position table also needs a larger limit there.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Lab;

public static partial class Base45Scene
{
    private static readonly Color FigureColor = new(0.05f, 0.05f, 0.05f);
    private static readonly Color UltraVioletColor = new(0.55f, 0.85f, 1f);

    /// <summary>
    /// Floor points at y = 0. The ten entries fill Books.MaxFigures exactly; an eleventh figure
    /// would stand there without turning to the player.
    /// </summary>
    private static readonly Vector3[] FigureSpots =
    [
        new(-4f, 0f, 3.8f), new(-7f, 0f, 30f), new(7f, 0f, 16f), new(-33f, 0f, 14f), new(-23f, 0f, 32f),
        new(-9f, 0f, 54f), new(5f, 0f, 44f), new(27f, 0f, 38f), new(19f, 0f, 17f), new(-18f, 0f, 24.5f),
    ];

    // Marks that only the night-vision camera shows: arrows on the walls pointing the way. The yaw
    // turns each arrow's head (its local +X) along its wall: 0 points east, -90 north.
    private static readonly (Vector3 Position, float Yaw)[] UltraVioletSpots = BuildUltraVioletSpots();

    /// <summary>
    /// Adds 5 + 5 + 4 + 6 + 6 + 4 = 30 arrows, as many as GameManager.MaxUltraViolet lets it
    /// switch. Each row lies 0.12 inside its wall line: the hub's west wall is at x = -8, so its
    /// arrows get x = -7.88.
    /// </summary>
    private static (Vector3, float)[] BuildUltraVioletSpots()
    {
        var spots = new List<(Vector3, float)>();
        for (int i = 0; i < 5; i++) spots.Add((new Vector3(-1.38f, 1.2f + 0.2f * (i % 2), 6.5f + 2f * i), -90f)); // corridor to the hub
        for (int i = 0; i < 5; i++) spots.Add((new Vector3(-7.88f, 1.4f, 16.5f + 3f * i), -90f)); // hub, west wall
        for (int i = 0; i < 4; i++) spots.Add((new Vector3(9f + 2f * i, 1.3f, 16.12f), 0f)); // corridor to the bend
        for (int i = 0; i < 6; i++) spots.Add((new Vector3(19.88f, 1.3f + 0.3f * (i % 2), 18f + 3f * i), -90f)); // the bend
        for (int i = 0; i < 6; i++) spots.Add((new Vector3(13.5f + 2.4f * i, 2.3f, 48.88f), 0f)); // over the panels
        for (int i = 0; i < 4; i++) spots.Add((new Vector3(-33.88f, 1.5f, 15f + 5f * i), -90f)); // the west wing
        return spots.ToArray();
    }

    private static void BuildScares(LabKit kit, Lab lab)
    {
        var books = lab.Books;

        // Books compares these tags letter for letter, so the capital in Book1 and the small b in
        // book2 must stay.
        var book1 = Tagged("Book1", "Book1", kit.Root, new Vector3(13.4f, 0.88f, 38.5f), new Vector3(0.45f, 0.15f, 0.6f));
        LabKit.Visual("Cover", book1.Transform, Vector3.Zero, new Vector3(0.35f, 0.07f, 0.5f), new Color(0.35f, 0.12f, 0.08f));
        var book2 = Tagged("book2", "book2", kit.Root, new Vector3(-4f, 1.08f, 49f), new Vector3(0.45f, 0.15f, 0.6f));
        LabKit.Visual("Cover", book2.Transform, Vector3.Zero, new Vector3(0.35f, 0.07f, 0.5f), new Color(0.1f, 0.15f, 0.3f));

        // The figure at the end of the west wing screams and vanishes when looked at.
        var screamer = Tagged("Screamer", "Screamer2", kit.Root, new Vector3(-33f, 1f, 30.5f), new Vector3(0.7f, 2f, 0.7f));
        Figure(screamer.Transform, new Color(0.12f, 0.1f, 0.1f), Vector3.Zero);
        lab.Screamer = screamer;
        books.ScreamSound = Sound("ScreamSound", kit.Root, LabSounds.Scream);

        var figures = new GameObject("Incognita").Transform;
        foreach (var spot in FigureSpots)
        {
            var f = new GameObject("Figure");
            f.Transform.SetParent(figures, false);
            // Lifts the root from the floor to the body centre. The player's root starts at nearly
            // the same height, 1.02, so LookAt turns a figure with hardly any tilt.
            f.Transform.LocalPosition = spot + new Vector3(0f, 1f, 0f);
            Figure(f.Transform, FigureColor, Vector3.Zero);
            books.Incognita.Add(f);
        }

        var uvRoot = new GameObject("UltraVioletas").Transform;
        foreach (var (pos, yaw) in UltraVioletSpots)
        {
            var mark = new GameObject("UltraVioleta");
            mark.Transform.SetParent(uvRoot, false);
            mark.Transform.LocalPosition = pos;
            mark.Transform.LocalRotation = VectorMath.Euler(0f, yaw, 0f);
            // An arrow of light: a shaft and a head.
            LabKit.Visual("Shaft", mark.Transform, Vector3.Zero, new Vector3(0.5f, 0.07f, 0.01f), UltraVioletColor,
                emission: UltraVioletColor, lit: false);
            var head = LabKit.Visual("Head", mark.Transform, new Vector3(0.3f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.01f), UltraVioletColor,
                emission: UltraVioletColor, lit: false);
            // Turned by 45 degrees, the square head leads with a corner along +X, which makes the
            // arrow's tip.
            head.Transform.LocalRotation = VectorMath.Euler(0f, 0f, 45f);
            // Hidden from the start, because GameManager.Update leaves the marks alone until
            // VerifyCamN is set.
            mark.SetActive(false);
            lab.Manager.UltraVioletas!.Add(mark);
        }
    }

    /// <summary>A tall thin silhouette standing on the floor below its root (root at body centre).</summary>
    private static void Figure(Transform root, Color color, Vector3 offset)
    {
        LabKit.Visual("Body", root, offset + new Vector3(0f, -0.15f, 0f), new Vector3(0.45f, 0.85f, 0.3f), color, PrimitiveType.Capsule);
        LabKit.Visual("Head", root, offset + new Vector3(0f, 0.8f, 0f), new Vector3(0.28f, 0.32f, 0.28f), color, PrimitiveType.Sphere);
        // The eyes sit on local +Z, the side that LookAt turns to the player.
        LabKit.Visual("EyeL", root, offset + new Vector3(-0.06f, 0.83f, 0.13f), new Vector3(0.04f, 0.02f, 0.02f), Color.White,
            PrimitiveType.Sphere, emission: new Color(0.6f, 0.6f, 0.6f), lit: false);
        LabKit.Visual("EyeR", root, offset + new Vector3(0.06f, 0.83f, 0.13f), new Vector3(0.04f, 0.02f, 0.02f), Color.White,
            PrimitiveType.Sphere, emission: new Color(0.6f, 0.6f, 0.6f), lit: false);
    }
}
