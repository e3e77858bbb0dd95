/*
 * Keeps a local pose and a two-way parent/child link, and works out world values by climbing the
 * parents on each read, so nothing is cached and the cost grows with depth. World setters convert
 * the value into the parent's space and pass it to the local setters, which stamp the transform.
 * SetParent changes both ends of the link, writes the pose fields directly and stamps once at the
 * end. New code that writes a pose field must also call Touch, or Version and GlobalStamp will not
 * show the change.
 */
namespace Umbral.Platform;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are
/// derived on demand from the parent chain; <see cref="Version"/> lets other systems
/// notice a changed world pose without comparing matrices.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Shared by all transforms, so stamps from different objects can be compared. If a child was
    /// stamped 5 and its parent then moves and gets 9, the child's Version reads 9 without the
    /// child being touched.
    /// </summary>
    private static uint stampCounter;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private uint localStamp;

    internal Transform() { Touch(); }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    internal List<Transform> ChildList => children;

    /// <summary>Increases whenever the world pose of this transform may have changed.</summary>
    public uint Version => parent is null ? localStamp : Math.Max(localStamp, parent.Version);

    private void Touch() => localStamp = ++stampCounter;

    /// <summary>Changes whenever any transform changes; lets physics skip its pose sync when nothing moved.</summary>
    internal static uint GlobalStamp => stampCounter;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on every write, so rounding from repeated Rotate calls does not build up.
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(localRotation);
        set => LocalRotation = VectorMath.Euler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        // Goes through the parent's inverse matrix. If a zero scale makes that matrix singular,
        // WorldToLocalMatrix is the identity and the world value is stored unchanged as the local
        // one.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local rotation, then the parent's.
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>
    /// Multiplied per axis without regard to rotation, so it is only approximate when a rotated
    /// child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(VectorMath.Forward, Rotation);
        set => Rotation = VectorMath.LookRotation(value, VectorMath.Up);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(VectorMath.Right, Rotation);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(VectorMath.Up, Rotation);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector convention: world = local * LocalToWorldMatrix.</summary>
    public Matrix4x4 LocalToWorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Rotation only, so length is kept; TransformVector also applies scale, and TransformPoint
    /// adds translation on top of that.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Climbs from the new parent to its root. Meeting this transform there would close a loop,
        // and the recursive world getters would then never end.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be parented to its own child.");
        }
        // World values must be read before the link changes, because the getters use the current
        // parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 becomes a local scale of 3.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as it is.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Self moves along this object's own axes but in world units, since TransformDirection
        // ignores scale.
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = VectorMath.Euler(eulers);
        // With q on the right the turn is about the object's own axes; with q on the left, as
        // below, it is about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = VectorMath.AngleAxis(angle, axis);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = VectorMath.AngleAxis(angle, axis);
        // Turns the offset from the point, then the object by the same amount. With the point at
        // the origin, an object at (0, 0, 5) turned 90 degrees about Up lands at (5, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var d = worldPosition - Position;
        // A target at this position gives no direction, so the current rotation stays.
        if (d.LengthSquared() < 1e-12f) return;
        Rotation = VectorMath.LookRotation(d, worldUp);
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, VectorMath.Up);

    public void LookAt(Transform target) => LookAt(target.Position, VectorMath.Up);

    /// <summary>Direct child by name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        // Walked in place rather than split: animators look their curves' targets up every frame.
        Transform current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
            {
                // The first child with the name wins and there is no backtracking: if two children
                // are called "a" and only the second holds "b", "a/b" returns null. Case matters.
                if (part.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, other)) return true;
        }
        return false;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        // No Touch here, as sibling order does not affect any pose.
        parent.children.Remove(this);
        parent.children.Add(this);
    }
}
