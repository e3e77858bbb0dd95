/*
 * Builds both jumpscare scenes through one shared Build, to which each scene class passes only a
 * caption and a skin colour. Build sets up dim lighting, a camera at the origin, the face and a
 * scream that plays on awake, then lays out the interface. The game-over cover starts inactive and
 * nothing in Build turns it on: it is handed to a GameOver component along with the music, its
 * parent group and the loading screen. The retry button calls that component's Reloadd, so the
 * component has to exist before the button is made.
 */
using Umbral.Platform;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>
/// The jumpscares: John's face fills the screen with a scream, then the game-over panel comes up
/// with its music and the retry into the forest. "Screamer" follows the stalker's touch in the
/// forest, "Screamer2" a catch by John.
/// </summary>
[SceneBuilder("Screamer")]
public static class ScreamerScene
{
    public static void Build() => ScreamerScenes.Build("It touched you. The forest keeps what it catches.", new Color(0.7f, 0.72f, 0.66f));
}

[SceneBuilder("Screamer2")]
public static class Screamer2Scene
{
    public static void Build() => ScreamerScenes.Build("John found you.", new Color(0.78f, 0.74f, 0.68f));
}

internal static class ScreamerScenes
{
    /// <summary>
    /// The caption appears under the title. The skin colour tints only the skull and, darkened, the
    /// cheeks; the other parts of the face have fixed colours.
    /// </summary>
    public static void Build(string caught, Color skin)
    {
        // The reset has to come before the ambient colour is set, or it would undo it.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.05f, 0.02f, 0.02f);
        var cam = SceneKit.Camera("Main Camera", Vector3.Zero, Vector3.Zero, 58f);
        cam.BackgroundColor = Color.Black;
        BuildFace(skin);
        VhsProfile.AddWorn();
        Sound("Scream", MenuSceneSounds.Scream(), playOnAwake: true);

        var canvas = SceneKit.Canvas("Canvas").Transform;
        var gameOverUi = Group("GameOverUI", canvas);
        // Title, caption and retry button are all children of this cover, so they stay hidden
        // until it is activated and a single switch brings them up together.
        var over = Cover("UIOver", gameOverUi.Transform, new Color(0.02f, 0f, 0f, 0.94f), active: false);
        var o = over.Transform;
        Caption("GameOverTitle", o, Centre, new Vector2(0, 170), new Vector2(1400, 180), "GAME OVER", 150, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("GameOverText", o, Centre, new Vector2(0, 30), new Vector2(1400, 60), caught, 36, Bone, TextAnchor.MiddleCenter, FontStyle.Italic);
        var hover = HoverSound.Make();

        // Parented to the canvas rather than to the cover, so hiding the cover does not hide the
        // loading screen with it.
        var loading = LoadingScreen("Loading", canvas, "Back into the forest. Keep the flashlight charged.");
        var gameOver = new GameObject("GameOver").AddComponent<GameOver>();
        gameOver.UIOver = over.GameObject;
        // Unlike the scream, the music is not asked to play on awake.
        gameOver.Musica = Sound("Musica", MenuSceneSounds.Lament(), loop: true, volume: 0.7f);
        gameOver.GameOverUI = gameOverUi;
        gameOver.Loading = loading;

        Button("RetryButton", o, Centre, new Vector2(0, -130), new Vector2(380, 96), "RETRY", gameOver.Reloadd, hover, 42, text: Bone);
    }

    // The head close enough to fill the view: a pale skull of a face, black sockets with pin-point
    // eyes, and a mouth torn open, lit from below in red.
    private static void BuildFace(Color skin)
    {
        // Part positions are relative to this object, and negative z points towards the camera at
        // the origin: an eye at -0.235 ends up at world depth 1.25 - 0.235 = 1.015, the skull's
        // centre at 1.5.
        var head = new GameObject("John Face");
        head.Transform.Position = new Vector3(0, -0.05f, 1.25f);
        var t = head.Transform;
        Part("Skull", PrimitiveType.Sphere, new Vector3(0, 0.08f, 0.25f), new Vector3(1.05f, 1.35f, 0.9f), skin, t);
        // Each pass makes one half of the face; multiplying x by the side mirrors it.
        foreach (float side in new[] { -1f, 1f })
        {
            Part("Socket", PrimitiveType.Sphere, new Vector3(0.2f * side, 0.17f, -0.17f), new Vector3(0.26f, 0.2f, 0.12f), new Color(0.01f, 0.01f, 0.01f), t);
            // The eye's centre lies nearer the camera than the socket's (-0.235 against -0.17);
            // set further back, it would sink into the black sphere.
            var eye = Part("Eye", PrimitiveType.Sphere, new Vector3(0.2f * side, 0.16f, -0.235f), new Vector3(0.05f, 0.05f, 0.02f), new Color(1f, 0.95f, 0.8f), t);
            eye.GetComponent<MeshRenderer>()!.Material.Emission = new Color(1f, 0.85f, 0.6f);
            // Scaling the colour may scale its alpha too, so alpha is put back to 1 to keep the
            // cheek opaque.
            Part("Cheek", PrimitiveType.Sphere, new Vector3(0.3f * side, -0.08f, -0.08f), new Vector3(0.2f, 0.16f, 0.1f), (skin * 0.55f).WithAlpha(1f), t);
        }
        Part("Nose", PrimitiveType.Cube, new Vector3(0, 0.0f, -0.2f), new Vector3(0.07f, 0.1f, 0.05f), new Color(0.05f, 0.03f, 0.03f), t);
        Part("Mouth", PrimitiveType.Sphere, new Vector3(0, -0.27f, -0.14f), new Vector3(0.36f, 0.3f, 0.12f), new Color(0.06f, 0f, 0f), t);
        // Six pairs of teeth centred on the mouth: x runs from -0.125 to 0.125. The upper row
        // tilts from -15 to 15 degrees and the lower row the opposite way, so the two rows fan out
        // as mirror images.
        for (int i = 0; i < 6; i++)
        {
            float x = -0.125f + i * 0.05f;
            Part("Tooth", PrimitiveType.Cube, new Vector3(x, -0.15f, -0.2f), new Vector3(0.03f, 0.06f, 0.02f), new Color(0.85f, 0.82f, 0.7f), t, new Vector3(0, 0, (i - 2.5f) * 6f));
            Part("Tooth", PrimitiveType.Cube, new Vector3(x, -0.39f, -0.19f), new Vector3(0.03f, 0.05f, 0.02f), new Color(0.8f, 0.76f, 0.64f), t, new Vector3(0, 0, (2.5f - i) * 6f));
        }
        // Neither light is parented to the head, so moving the face means moving both lights as
        // well.
        SceneKit.Light("Under Light", LightType.Point, new Vector3(0, -0.9f, 0.4f), Vector3.Zero, new Color(1f, 0.15f, 0.08f), 2.8f, 4f);
        SceneKit.Light("Rim Light", LightType.Point, new Vector3(0.9f, 0.7f, 0.9f), Vector3.Zero, new Color(0.5f, 0.55f, 0.7f), 0.8f, 3f);
    }

    private static GameObject Part(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform parent, Vector3? euler = null) =>
        SceneKit.Prop(name, shape, position, scale, color, euler, collider: false, parent: parent);
}
