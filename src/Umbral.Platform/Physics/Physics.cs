/*
 * Answers static queries through the current engine's physics module, which holds the collision
 * world and the map from shapes back to colliders. A query syncs the module, settles whether
 * triggers count, asks the world, then turns what comes back into colliders. The ray and line
 * overloads all end in one Raycast, while OverlapBox goes to the world itself.
 */
namespace Umbral.Platform.Physics;

/// <summary>
/// 3-D queries against the active colliders of the current engine. Rays return the first collider
/// hit; a collider that contains the ray's origin is not hit. Trigger volumes answer queries
/// unless the query or <see cref="QueriesHitTriggers"/> says otherwise.
/// </summary>
public static class Physics
{
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.AllLayers;

    private static PhysicsModule Module => Engine.Current.GetModule<PhysicsModule>();

    /// <summary>What <see cref="QueryTriggerInteraction.UseGlobal"/> means: true unless changed.</summary>
    public static bool QueriesHitTriggers
    {
        // Kept on the module, so the setting belongs to one engine, not to the whole process.
        get => Module.QueriesHitTriggers;
        set => Module.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var module = Module;
        // Must come before the world is asked: transforms moved since the last sync would
        // otherwise be tested at their old poses. It returns at once when nothing has changed.
        module.SyncForQuery();
        bool triggers = HitsTriggers(module, queryTriggerInteraction);
        // The world normalises the direction, so its length does not matter; a zero direction, an
        // empty mask or a maxDistance that is not above zero is a miss. A nearest shape with no
        // registered collider is also a miss, even if a collider lies behind it.
        if (!module.World.Raycast(origin, direction, maxDistance, layerMask, out var found, triggers)
            || module.ColliderOf(found.Shape) is not { } collider)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit { Point = found.Point, Normal = found.Normal, Distance = found.Distance, Collider = collider };
        return true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>The first collider crossed on the way from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        float length = d.Length();
        // Written as a negation so that a NaN length is refused along with zero.
        if (!(length > 0f))
        {
            hit = default;
            return false;
        }
        // The offset goes in unnormalised, with its length as the limit: from (0,0,0) to (0,0,5),
        // a wall face at z = 2 gives Distance 2, not 0.4.
        return Raycast(start, d, out hit, length, layerMask, queryTriggerInteraction);
    }

    /// <summary>Every active collider on <paramref name="layerMask"/> that overlaps the box, in creation order.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var module = Module;
        module.SyncForQuery();
        var owners = new List<object?>();
        // Owners arrive sorted by shape Id. Re-enabling a collider makes a new shape, which moves
        // it to the end of that order.
        module.World.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(module, queryTriggerInteraction), owners);
        var result = new List<Collider>(owners.Count);
        foreach (var owner in owners)
        {
            if (owner is Collider c) result.Add(c);
        }
        return result.ToArray();
    }

    /// <summary>
    /// An explicit choice in the call beats the engine-wide setting.
    /// </summary>
    private static bool HitsTriggers(PhysicsModule module, QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => module.QueriesHitTriggers,
    };
}
