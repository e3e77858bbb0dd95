/*
 * A two-way choice whose default value, zero, is World.
 */
namespace Umbral.Platform;

public enum Space
{
    World,
    Self,
}
