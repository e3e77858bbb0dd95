/*
 * Keeps registered colliders with a cached world shape each, and works on those caches instead of
 * the transforms. Step first refreshes the caches through Sync, then lets Move carry bodies to
 * their targets while Resolve pushes them out of solids, then has FindContacts compare the
 * overlaps with the pairs of the last step. The resulting exits and enters are sent only after the
 * pair list is final. Any code here that moves a transform must refresh Current and SyncedVersion
 * as well, or the later tests in that step see the old place.
 */
namespace Umbral.Platform.Physics2D;

/// <summary>
/// The 2-D colliders and bodies of an engine. Scenes in 2-D hold a handful of colliders, so every
/// test is a plain loop over them. Each fixed step: move the bodies that asked to move, then
/// report trigger contacts of the colliders that moved (bodies' colliders, and any collider whose
/// object was moved) against every other collider, trigger or solid, except their own object's.
/// </summary>
public sealed class PhysicsWorld2D
{
    private const int MaxResolvePasses = 4;

    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Rigidbody2D> bodySnapshot = [];
    private readonly List<(Collider2D Trigger, Collider2D Other)> contactNow = [];
    private readonly List<(Collider2D Trigger, Collider2D Other)> contactKept = [];
    private readonly HashSet<(Collider2D, Collider2D)> contactSeen = [];
    private readonly HashSet<(Collider2D, Collider2D)> contactBefore = [];
    private readonly List<(Collider2D Trigger, Collider2D Other, bool Enter)> events = [];
    private readonly List<(Collider2D Trigger, Collider2D Other)> pairs = [];
    /// <summary>
    /// Pairs already taken out of the pair list by Unregister, held until Step can send their
    /// exits.
    /// </summary>
    private readonly List<(Collider2D Trigger, Collider2D Other)> pendingExits = [];
    private readonly List<Collider2D> own = [];

    internal IReadOnlyList<(Collider2D Trigger, Collider2D Other)> Pairs => pairs;

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Current = c.ComputeShape();
        c.SyncedVersion = c.Transform.Version;
        // Covers a collider registered after its body; Register for bodies covers the opposite
        // order. The OR keeps a mark set earlier.
        c.Mover |= c.GetComponent<Rigidbody2D>() is not null;
        colliders.Add(c);
    }

    /// <summary>A collider going away ends its contacts; the exits go out at the next fixed step.</summary>
    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        for (int i = 0; i < pairs.Count; i++)
        {
            if (!ReferenceEquals(pairs[i].Trigger, c) && !ReferenceEquals(pairs[i].Other, c)) continue;
            pendingExits.Add(pairs[i]);
            // Removing the pair here keeps FindContacts from reporting the same exit again;
            // stepping the index back avoids skipping the entry that slides into this slot.
            pairs.RemoveAt(i--);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (bodies.Contains(body)) return;
        bodies.Add(body);
        foreach (var c in body.GetComponents<Collider2D>()) c.Mover = true;
    }

    internal void Unregister(Rigidbody2D body) => bodies.Remove(body);

    internal void Step(Engine engine)
    {
        Sync();
        bodySnapshot.Clear();
        // Moving runs over a copy, so a change to the body list meanwhile cannot break the
        // enumeration.
        bodySnapshot.AddRange(bodies);
        foreach (var body in bodySnapshot)
        {
            if (!body.HasTarget) continue;
            // The request is consumed before the type check, so a static body drops its target
            // instead of keeping it for later.
            body.HasTarget = false;
            if (body.BodyType == RigidbodyType2D.Static) continue;
            Move(body, body.Target);
        }

        // Reused buffers: a fixed step allocates nothing while no contact changes.
        events.Clear();
        // Exits of unregistered colliders go first, followed by the exits and then the enters that
        // FindContacts appends.
        foreach (var p in pendingExits) events.Add((p.Trigger, p.Other, false));
        pendingExits.Clear();
        FindContacts(events);
        if (events.Count == 0) return;
        // Messages run from a separate array, so handlers that cause the shared buffer to change
        // do not disturb this loop.
        var batch = events.ToArray();
        events.Clear();
        foreach (var (trigger, other, enter) in batch)
        {
            var message = enter ? TriggerMessage.Enter2D : TriggerMessage.Exit2D;
            engine.SendTriggerMessage(trigger.GameObject, other, message);
            engine.SendTriggerMessage(other.GameObject, trigger, message);
        }
    }

    private void Sync()
    {
        foreach (var c in colliders)
        {
            uint v = c.Transform.Version;
            if (v == c.SyncedVersion) continue;
            var shape = c.ComputeShape();
            // A new version with an equal shape, such as a move that leaves the 2-D outline alone,
            // does not make the collider a mover.
            if (shape != c.Current) c.Mover = true;
            c.Current = shape;
            c.SyncedVersion = v;
        }
    }

    /// <summary>
    /// Moves in steps no longer than half the body's thinnest collider, pushing out of solid
    /// colliders after each, so no wall is jumped over and a blocked move slides along the wall.
    /// </summary>
    private void Move(Rigidbody2D body, Vector2 target)
    {
        var t = body.Transform;
        var start = new Vector2(t.Position.X, t.Position.Y);
        var pos = start;
        own.Clear();
        foreach (var c in colliders)
        {
            if (ReferenceEquals(c.GameObject, body.GameObject) && !c.IsTrigger) own.Add(c);
        }

        var delta = target - start;
        if (body.BodyType == RigidbodyType2D.Kinematic || own.Count == 0)
        {
            pos = target;
        }
        else
        {
            float thinnest = float.PositiveInfinity;
            foreach (var c in own) thinnest = MathF.Min(thinnest, c.Current.Thinnest);
            // With a thinnest value of 1 the step length is 0.5, so a move of 2.2 takes 5 steps of
            // 0.44. The floor of 0.001 avoids dividing by zero.
            float stepLength = MathF.Max(thinnest * 0.5f, 1e-3f);
            int steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / stepLength), 1, 1024);
            for (int i = 1; i <= steps; i++)
            {
                pos += delta / steps;
                // Pushes stay in pos, so the next step continues from the corrected place, not
                // from the straight line to the target.
                Resolve(body.GameObject, start, ref pos);
            }
        }

        if (pos == start) return;
        t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
        foreach (var c in colliders)
        {
            // Colliders on child objects travel with the body, so their caches are refreshed too;
            // storing the version spares Sync the same work next step.
            if (!ReferenceEquals(c.GameObject, body.GameObject) && !c.Transform.IsChildOf(t)) continue;
            c.Current = c.ComputeShape();
            c.SyncedVersion = c.Transform.Version;
            c.Mover = true;
        }
    }

    private void Resolve(GameObject self, Vector2 start, ref Vector2 pos)
    {
        // A push out of one collider can lead into another, so passes repeat until one finds no
        // overlap or the limit is reached.
        for (int pass = 0; pass < MaxResolvePasses; pass++)
        {
            bool pushed = false;
            foreach (var mine in own)
            {
                // Current still holds the pose at the start of the move, hence the offset from
                // start.
                var shape = mine.Current.Moved(pos - start);
                foreach (var other in colliders)
                {
                    if (other.IsTrigger || ReferenceEquals(other.GameObject, self)) continue;
                    if (Shape2D.Penetration(shape, other.Current, out var push) <= 0f) continue;
                    pos += push;
                    // The local shape must follow pos, so that the next collider is tested against
                    // the pushed place.
                    shape = shape.Moved(push);
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    private void FindContacts(List<(Collider2D, Collider2D, bool)> events)
    {
        var now = contactNow;
        var seen = contactSeen;
        now.Clear();
        seen.Clear();
        foreach (var mover in colliders)
        {
            if (!mover.Mover) continue;
            foreach (var other in colliders)
            {
                if (ReferenceEquals(other, mover) || ReferenceEquals(other.GameObject, mover.GameObject)) continue;
                if (!mover.IsTrigger && !other.IsTrigger) continue;
                if (Shape2D.Penetration(mover.Current, other.Current, out _) <= 0f) continue;
                var pair = Key(mover, other);
                // Two movers that touch meet twice in these loops; Key gives both meetings the
                // same tuple and the set drops the second.
                if (seen.Add(pair)) now.Add(pair);
            }
        }
        var kept = contactKept;
        kept.Clear();
        foreach (var pair in pairs)
        {
            // Surviving pairs keep their order, and new ones are appended after them.
            if (seen.Contains(pair)) kept.Add(pair);
            else events.Add((pair.Trigger, pair.Other, false));
        }
        var before = contactBefore;
        before.Clear();
        foreach (var pair in pairs) before.Add(pair);
        foreach (var pair in now)
        {
            if (before.Contains(pair)) continue;
            kept.Add(pair);
            events.Add((pair.Trigger, pair.Other, true));
        }
        pairs.Clear();
        pairs.AddRange(kept);
    }

    private static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b)
    {
        // Triggers with ids 7 and 3 give (3, 7) from either side; otherwise the trigger comes
        // first.
        if (a.IsTrigger && b.IsTrigger) return a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        return a.IsTrigger ? (a, b) : (b, a);
    }
}
