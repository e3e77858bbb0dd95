using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>
/// The frame-rate label: a smoothed real frame time, and E shows or hides "FPS: " with the rate
/// taken up to the next whole number in the top-left corner. It keeps measuring while game time
/// is stopped.
/// </summary>
public sealed class FPSManager : Behaviour
{
    /// <summary>The smoothed frame time in seconds: each frame weighs a tenth.</summary>
    public float deltaTime;

    public bool showFPS;

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(KeyCode.E))
            showFPS = !showFPS;
    }

    protected override void OnGUI()
    {
        if (showFPS)
            GUI.Label(new Rect(10, 10, 200, 25), Label(deltaTime));
        else
            GUI.Label(new Rect(10, 40, 200, 25), "");
    }

    /// <summary>"FPS: " and the rate of a frame time, rounded up, in the default number format.</summary>
    public static string Label(float frameTime) => "FPS: " + MathF.Ceiling(1f / frameTime).ToString(CultureInfo.CurrentCulture);
}
