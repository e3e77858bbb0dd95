/*
 * Kinds of light, numbered in declaration order, so Spot is zero.
 */
namespace Umbral.Platform.Rendering;

public enum LightType
{
    Spot,
    Directional,
    Point,
}
