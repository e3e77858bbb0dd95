namespace Umbral.Platform.UI;

/// <summary>Texture names every painter provides for the built-in controls.</summary>
public static class UiSprites
{
    /// <summary>A white disc with a soft edge, for the joystick's base and knob.</summary>
    public const string Circle = "ui_circle";

    /// <summary>A white ring, for outlines of round buttons.</summary>
    public const string Ring = "ui_ring";
}
