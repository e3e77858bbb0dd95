using Umbral.Platform;

namespace Umbral.Game.Shared;

/// <summary>The tilt and the walking bob the two camera sways are built from.</summary>
internal static class Sway
{
    /// <summary>
    /// The rest rotation tilted against the look: the vertical look turns about the up axis and the
    /// horizontal look about the right axis, both in the transform's own frame.
    /// </summary>
    public static Quaternion Tilt(Quaternion original, float lookX, float lookY, float agitacion) =>
        original
        * VectorMath.AngleAxis(-(lookY * agitacion), VectorMath.Up)
        * VectorMath.AngleAxis(lookX * agitacion, VectorMath.Right);

    /// <summary>
    /// Advances the phase and returns the bob: the pitch wave runs twice as fast as the yaw wave,
    /// so the view swings along a U-shaped arc.
    /// </summary>
    public static Quaternion Bob(ref float phase, float frequency, float amplitude)
    {
        phase += Time.DeltaTime * frequency;
        return VectorMath.Euler(amplitude * MathF.Cos(2f * phase), amplitude * MathF.Sin(phase), 0f);
    }

    /// <summary>
    /// A linear blend of the two rotations, normalised, by ten times the frame time and never past
    /// the target.
    /// </summary>
    public static Quaternion Blend(Quaternion from, Quaternion to) =>
        Quaternion.Normalize(Quaternion.Lerp(from, to, MathF.Min(10f * Time.DeltaTime, 1f)));
}
