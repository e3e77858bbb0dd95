using Umbral.Platform.Physics2D;

namespace Umbral.Platform.Physics;

/// <summary>
/// The engine's physics: the 3-D collision world of the active colliders and the 2-D world of the
/// 2-D ones. Poses follow the transforms (synced at each fixed step, and before a query when any
/// transform has changed). Each fixed step applies the 2-D bodies' requested moves, then works out
/// which colliders began or stopped touching trigger volumes and tells both objects.
/// </summary>
public sealed class PhysicsModule : EngineModule
{
    private readonly List<Collider> colliders = [];
    private readonly Dictionary<PhysicsShape, Collider> byShape = new(ReferenceEqualityComparer.Instance);
    private readonly List<TriggerPair> entered = [];
    private readonly List<TriggerPair> exited = [];
    private readonly List<(Collider Trigger, Collider Other)> pendingExits = [];
    private uint syncedStamp;
    private bool dirty = true;

    public PhysicsModule()
    {
        World = new PhysicsWorld();
        Triggers = new TriggerTracker(World);
        World2D = new PhysicsWorld2D();
    }

    /// <summary>The collision world behind the <see cref="Physics"/> queries.</summary>
    public PhysicsWorld World { get; }

    internal TriggerTracker Triggers { get; }

    public PhysicsWorld2D World2D { get; }

    /// <summary>Whether queries that leave it to the engine see trigger volumes.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public override int Order => -100;

    internal void MarkDirty() => dirty = true;

    // ---- registration ---------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Shape is not null) return;
        var volume = c.ComputeVolume();
        PhysicsShape shape;
        if (c is CharacterController cc)
        {
            var motor = new CharacterMotor(World, volume.Position, volume.Radius, volume.Height, c.GameObject.Layer, c);
            cc.Motor = motor;
            shape = motor.Shape;
        }
        else
        {
            shape = volume.Kind switch
            {
                ShapeKind.Box => World.AddBox(volume.Position, volume.HalfExtents, volume.Rotation, c.GameObject.Layer, c.IsTrigger, c),
                ShapeKind.Sphere => World.AddSphere(volume.Position, volume.Radius, c.GameObject.Layer, c.IsTrigger, c),
                _ => World.AddCapsule(volume.Position, volume.Radius, volume.Height, volume.Rotation, c.GameObject.Layer, c.IsTrigger, c),
            };
            shape.IsMover = c.EverMoved;
        }
        shape.IsTrigger = c.IsTrigger;
        shape.Group = c.GameObject;
        c.Shape = shape;
        c.SyncedVersion = c.Transform.Version;
        c.GeometryDirty = false;
        byShape[shape] = c;
        colliders.Add(c);
    }

    /// <summary>A collider going away ends its trigger contacts; the exits go out at the next fixed step.</summary>
    internal void Unregister(Collider c)
    {
        var shape = c.Shape;
        if (shape is null) return;
        exited.Clear();
        Triggers.Forget(shape, exited);
        foreach (var pair in exited) pendingExits.Add((byShape[pair.Trigger], byShape[pair.Other]));
        exited.Clear();
        c.EverMoved |= shape.IsMover;
        World.Remove(shape);
        byShape.Remove(shape);
        colliders.Remove(c);
        c.Shape = null;
        if (c is CharacterController cc) cc.Motor = null;
    }

    internal Collider? ColliderOf(PhysicsShape? shape) => shape is not null && byShape.TryGetValue(shape, out var c) ? c : null;

    // ---- pose sync ----------------------------------------------------------------------------

    /// <summary>Brings the world up to date before a query, when anything may have moved.</summary>
    internal void SyncForQuery()
    {
        if (!dirty && syncedStamp == Transform.GlobalStamp) return;
        SyncAll();
    }

    private void SyncAll()
    {
        foreach (var c in colliders)
        {
            var shape = c.Shape!;
            uint version = c.Transform.Version;
            int layer = c.GameObject.Layer;
            if (version == c.SyncedVersion && !c.GeometryDirty && layer == shape.Layer && c.IsTrigger == shape.IsTrigger) continue;
            if (layer is >= 0 and < 32) shape.Layer = layer;
            shape.IsTrigger = c.IsTrigger;
            var volume = c.ComputeVolume();
            if (c is CharacterController cc && cc.Motor is { } motor)
            {
                if (volume.Radius != motor.Radius || volume.Height != motor.Height) motor.SetSize(volume.Radius, volume.Height);
                if (volume.Position != shape.Position) motor.Teleport(volume.Position);
            }
            else
            {
                // A scale change moves the version too, so the size is compared on every change.
                switch (volume.Kind)
                {
                    case ShapeKind.Box when volume.HalfExtents != shape.HalfExtents:
                        World.SetBoxSize(shape, volume.HalfExtents);
                        break;
                    case ShapeKind.Sphere when volume.Radius != shape.Radius:
                        World.SetSphereRadius(shape, volume.Radius);
                        break;
                    case ShapeKind.Capsule when volume.Radius != shape.Radius || volume.HalfLength != shape.HalfLength:
                        World.SetCapsuleSize(shape, volume.Radius, volume.Height);
                        break;
                }
                World.SetPose(shape, volume.Position, volume.Rotation);
            }
            c.SyncedVersion = version;
            c.GeometryDirty = false;
        }
        syncedStamp = Transform.GlobalStamp;
        dirty = false;
    }

    // ---- fixed step -----------------------------------------------------------------------------

    protected internal override void OnFixedStep(float dt)
    {
        World2D.Step(Engine);
        SyncAll();

        if (pendingExits.Count > 0)
        {
            var batch = pendingExits.ToArray();
            pendingExits.Clear();
            foreach (var (trigger, other) in batch) Deliver(trigger, other, enter: false);
        }

        entered.Clear();
        exited.Clear();
        Triggers.Step(entered, exited);
        if (exited.Count == 0 && entered.Count == 0) return;
        var leaving = exited.ToArray();
        var arriving = entered.ToArray();
        foreach (var pair in leaving) Deliver(byShape.GetValueOrDefault(pair.Trigger), byShape.GetValueOrDefault(pair.Other), enter: false);
        foreach (var pair in arriving) Deliver(byShape.GetValueOrDefault(pair.Trigger), byShape.GetValueOrDefault(pair.Other), enter: true);
    }

    private void Deliver(Collider? trigger, Collider? other, bool enter)
    {
        if (trigger is null || other is null) return;
        var message = enter ? TriggerMessage.Enter : TriggerMessage.Exit;
        Engine.SendTriggerMessage(trigger.GameObject, other, message);
        Engine.SendTriggerMessage(other.GameObject, trigger, message);
    }
}
