using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Menus;

/// <summary>Scene helper: places the level-end trigger volume.</summary>
public static class EndTrigger
{
    /// <summary>
    /// Creates the object "end": a trigger box of <paramref name="size"/> centred on
    /// <paramref name="position"/> holding the <see cref="end"/> component.
    /// </summary>
    public static GameObject Place(Vector3 position, Vector3 size)
    {
        var go = new GameObject("end");
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        go.AddComponent<end>();
        return go;
    }
}
