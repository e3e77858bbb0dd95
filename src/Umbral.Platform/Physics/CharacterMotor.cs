namespace Umbral.Platform.Physics;

/// <summary>
/// An upright capsule moved by collide-and-slide sweeps against the solid shapes of a world.
/// A move runs in three passes, as character controllers usually do: up (the rising part of the
/// motion), sideways (with a step-up retry when blocked), then down (the falling part), so the
/// grounded test comes from a straight downward sweep instead of a grazing one. The capsule keeps
/// <see cref="SkinWidth"/> of air between itself and whatever it touches, and every displacement is
/// a sweep, so no speed carries it through a thin wall.
/// </summary>
public sealed class CharacterMotor
{
    private const int MaxSlideIterations = 5;
    private const float MinMove = 1e-5f;

    private readonly PhysicsWorld _world;
    private readonly List<(PhysicsShape Shape, Vector3 Push, float Depth)> _contacts = [];
    private float _radius;
    private float _height;
    private float _halfLength;

    public CharacterMotor(PhysicsWorld world, Vector3 center, float radius = 0.5f, float height = 2f, int layer = 0, object? owner = null)
    {
        _world = world;
        _radius = MathF.Max(MathF.Abs(radius), JitterMath.MinExtent);
        _height = MathF.Abs(height);
        _halfLength = PhysicsWorld.CapsuleHalfLength(_radius, _height);
        Shape = world.AddCapsule(center, _radius, _height, Quaternion.Identity, layer, false, owner);
        Shape.IsMover = true;
        Shape.IsBody = true;
    }

    /// <summary>The capsule seen by rays, overlaps and triggers.</summary>
    public PhysicsShape Shape { get; }

    /// <summary>World position of the capsule's centre.</summary>
    public Vector3 Position => Shape.Position;

    public float Radius => _radius;

    public float Height => _height;

    /// <summary>Gap kept between the capsule and the surfaces it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest surface, in degrees, that counts as ground and can be walked up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move made contact.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The displacement actually made by the last move.</summary>
    public Vector3 LastDisplacement { get; private set; }

    public void SetSize(float radius, float height)
    {
        _radius = MathF.Max(MathF.Abs(radius), JitterMath.MinExtent);
        _height = MathF.Abs(height);
        _halfLength = PhysicsWorld.CapsuleHalfLength(_radius, _height);
        _world.SetCapsuleSize(Shape, _radius, _height);
    }

    /// <summary>Puts the capsule somewhere without collisions (spawning, a script moving the object).</summary>
    public void Teleport(Vector3 center) => _world.SetPose(Shape, center, Quaternion.Identity);

    /// <summary>Moves by <paramref name="motion"/> as far as the solid shapes allow, sliding along them.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Shape.Position;
        var pos = start;
        var flags = CollisionFlags.None;
        float cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));
        bool wasGrounded = IsGrounded;

        Recover(ref pos);

        if (float.IsFinite(motion.X) && float.IsFinite(motion.Y) && float.IsFinite(motion.Z))
        {
            if (motion.Y > 0f) Slide(ref pos, new Vector3(0, motion.Y, 0), cosSlope, ref flags);

            var side = new Vector3(motion.X, 0, motion.Z);
            if (side.LengthSquared() > MinMove * MinMove)
            {
                var plain = pos;
                var sideFlags = CollisionFlags.None;
                float firstHit = Slide(ref plain, side, cosSlope, ref sideFlags);
                if ((sideFlags & CollisionFlags.Sides) != 0 && StepOffset > 0f && (wasGrounded || motion.Y <= 0f)
                    && TryStep(pos, side, firstHit, cosSlope, out var stepped, out var stepFlags)
                    && Progress(stepped - pos, side) > Progress(plain - pos, side) + 1e-4f)
                {
                    plain = stepped;
                    sideFlags = stepFlags;
                }
                pos = plain;
                flags |= sideFlags;
            }

            if (motion.Y < 0f) Slide(ref pos, new Vector3(0, motion.Y, 0), cosSlope, ref flags);
        }

        _world.SetPose(Shape, pos, Quaternion.Identity);
        Flags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        LastDisplacement = pos - start;
        return flags;
    }

    private static float Progress(Vector3 moved, Vector3 wanted) => Vector3.Dot(moved, Vector3.Normalize(wanted));

    /// <summary>Up by the step height, across, then back down onto the ledge.</summary>
    private bool TryStep(Vector3 from, Vector3 side, float blockedAt, float cosSlope, out Vector3 pos, out CollisionFlags flags)
    {
        pos = from;
        flags = CollisionFlags.None;
        float up = StepOffset;
        if (_world.SweepCapsule(_radius, _halfLength, Quaternion.Identity, pos, Vector3.UnitY, up + SkinWidth, Shape, out var hit))
            up = MathF.Max(0f, hit.Distance - SkinWidth);
        if (up <= MinMove) return false;
        pos.Y += up;

        // Up there the way ahead has to be clearer than below, or it is a wall and not a step.
        float sideLen = side.Length();
        var sideDir = side / sideLen;
        if (_world.SweepCapsule(_radius, _halfLength, Quaternion.Identity, pos, sideDir, sideLen + SkinWidth, Shape, out hit)
            && hit.Distance <= blockedAt + 1e-4f)
            return false;

        var ignored = CollisionFlags.None;
        Slide(ref pos, side, cosSlope, ref ignored);
        flags = ignored & CollisionFlags.Sides;

        float down = up + SkinWidth;
        if (_world.SweepCapsule(_radius, _halfLength, Quaternion.Identity, pos, -Vector3.UnitY, down + SkinWidth, Shape, out hit)
            && hit.Distance > 0f)
        {
            if (GroundNormal(hit, pos, cosSlope).Y < cosSlope) return false; // the ledge is too steep to stand on
            pos.Y -= MathF.Max(0f, hit.Distance - SkinWidth);
            flags |= CollisionFlags.Below;
            return true;
        }
        if (hit.Shape != null) return false; // started inside something up there
        pos.Y -= up;
        return true;
    }

    /// <summary>
    /// Collide and slide: sweep, stop a skin short of the first surface, and spend what is left of
    /// the motion along that surface. Surfaces too steep to walk are treated as vertical walls, so
    /// sliding never climbs them.
    /// </summary>
    /// <returns>How far the first sweep went before it hit, or infinity when it hit nothing.</returns>
    private float Slide(ref Vector3 pos, Vector3 motion, float cosSlope, ref CollisionFlags flags)
    {
        float firstHit = float.PositiveInfinity;
        var remaining = motion;
        var firstNormal = Vector3.Zero;
        int planes = 0;
        for (int i = 0; i < MaxSlideIterations; i++)
        {
            float len = remaining.Length();
            if (len < MinMove) break;
            var dir = remaining / len;
            if (!_world.SweepCapsule(_radius, _halfLength, Quaternion.Identity, pos, dir, len + SkinWidth, Shape, out var hit))
            {
                pos += remaining;
                break;
            }
            if (i == 0) firstHit = hit.Distance;

            var n = hit.Normal;
            if (dir.Y < -0.999f) n = GroundNormal(hit, pos, cosSlope);
            if (hit.Distance <= 0f || n.LengthSquared() < 0.5f)
            {
                // Touching already: push out to a skin's distance and try again.
                if (!Recover(ref pos, out n)) break;
                if (n.LengthSquared() < 0.5f) continue;
            }
            else
            {
                float facing = MathF.Max(-Vector3.Dot(dir, n), 0.2f);
                float travel = Math.Clamp(hit.Distance - SkinWidth / facing, 0f, len);
                pos += dir * travel;
                remaining = dir * (len - travel);
            }

            if (n.Y >= cosSlope) flags |= CollisionFlags.Below;
            else if (n.Y <= -0.1f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            if (n.Y > 0f && n.Y < cosSlope)
            {
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }

            float into = Vector3.Dot(remaining, n);
            if (into < 0f) remaining -= n * into;
            planes++;
            if (planes == 1) firstNormal = n;
            else if (Vector3.Dot(remaining, firstNormal) < 0f)
            {
                // Wedged between two surfaces: only the crease between them is still free.
                var crease = Vector3.Cross(firstNormal, n);
                if (crease.LengthSquared() < 1e-8f) break;
                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
        }
        return firstHit;
    }

    /// <summary>
    /// The rounded bottom resting on the edge of a step sees a steep normal although the surface
    /// under it is flat. Looking straight down just past the contact tells the two apart.
    /// </summary>
    private Vector3 GroundNormal(in ShapeHit hit, Vector3 center, float cosSlope)
    {
        if (hit.Normal.Y >= cosSlope || hit.Shape == null) return hit.Normal;
        var outward = new Vector3(hit.Point.X - center.X, 0, hit.Point.Z - center.Z);
        if (outward.LengthSquared() < 1e-8f) return hit.Normal;
        var probe = hit.Point + Vector3.Normalize(outward) * 0.02f + Vector3.UnitY * 0.02f;
        if (_world.Raycast(probe, -Vector3.UnitY, 0.05f, PhysicsWorld.AllLayers, out var ground, queryTriggers: false)
            && ground.Normal.Y >= cosSlope && !ReferenceEquals(ground.Shape, Shape))
            return ground.Normal;
        return hit.Normal;
    }

    private bool Recover(ref Vector3 pos) => Recover(ref pos, out _);

    /// <summary>
    /// Pushes the capsule a skin away from whatever it is sunk into or has come within half a skin
    /// of. Returns false when nothing needed a push; <paramref name="normal"/> is the largest push's.
    /// </summary>
    private bool Recover(ref Vector3 pos, out Vector3 normal)
    {
        normal = Vector3.Zero;
        bool moved = false;
        for (int pass = 0; pass < 3; pass++)
        {
            _contacts.Clear();
            _world.CapsuleContacts(_radius, _halfLength, Quaternion.Identity, pos, SkinWidth * 0.5f, SkinWidth, Shape, _contacts);
            float largest = 0f;
            var push = Vector3.Zero;
            foreach (var (_, dir, distance) in _contacts)
            {
                if (distance <= 0f || dir.LengthSquared() < 0.5f) continue;
                // Pushes along the same line (two floor tiles) are not added up, only the largest kept.
                float already = Vector3.Dot(push, dir);
                if (distance > already) push += dir * (distance - already);
                if (distance > largest)
                {
                    largest = distance;
                    normal = dir;
                }
            }
            if (push.LengthSquared() < 1e-12f) break;
            pos += push;
            moved = true;
        }
        return moved;
    }
}
