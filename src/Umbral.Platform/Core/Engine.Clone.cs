/*
 * Copies an object tree in two passes inside BuildDeferred. CloneTree makes the objects and
 * components and records each source with its copy in a map; Remap then uses reflection to swap
 * the references the map knows. The second pass must wait for the first, since a field may refer
 * to an object cloned later. Awake and OnEnable wait until the outermost build ends, so they see
 * the final fields.
 */
using System.Collections;
using System.Reflection;

namespace Umbral.Platform;

// Templates and copies: an object tree cloned with its components, references inside the tree
// pointed at the copies.
public sealed partial class Engine
{
    /// <summary>A deep copy of <paramref name="template"/> as a new object (at the root unless a parent is given).</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject? copy = null;
        BuildDeferred(() =>
        {
            var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            copy = CloneTree(template, parent, map, template.Name + "(Clone)");
            foreach (var pair in map)
            {
                if (pair.Value is Component c && c is not Transform) Remap(c, map);
            }
            // World placement comes after parenting and overrides the local position and rotation
            // CloneTree copied to the root; the local scale stays.
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        });
        return copy!;
    }

    private GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, string name)
    {
        var go = new GameObject(name) { Tag = src.Tag, Layer = src.Layer };
        go.SetActiveSilently(src.ActiveSelf);
        map[src] = go;
        map[src.Transform] = go.Transform;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        // Runs only after SetParent, because being active in the hierarchy depends on the parent
        // as well as on the object's own flag.
        go.RefreshActive();
        foreach (var c in src.ComponentList)
        {
            // The new object already has its own Transform, which was entered in the map above.
            if (c is Transform || c.IsDestroyed) continue;
            var clone = c.CloneShallow();
            map[c] = clone;
            go.AddExisting(clone);
        }
        foreach (var child in src.Transform.ChildList)
        {
            CloneTree(child.GameObject, go.Transform, map, child.GameObject.Name);
        }
        return go;
    }

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            // Stops below Component and Behaviour, so their bookkeeping is not remapped. Each
            // level is asked for its own fields because reflection does not return a base type's
            // private ones.
            for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            {
                foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A read-only array or list still counts, since the shallow clone shares it
                    // with the template; other read-only fields are left out.
                    if (!fi.IsInitOnly || fi.FieldType.IsArray || IsList(fi.FieldType)) list.Add(fi);
                }
            }
            f = list.ToArray();
            fieldCache[t] = f;
            return f;
        }
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>References into the copied hierarchy point at the copies; arrays and lists are copied, not shared.</summary>
    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var v = f.GetValue(c);
            switch (v)
            {
                case EngineObject eo when map.TryGetValue(eo, out var mapped):
                    // A reference to something outside the tree has no map entry and stays as it
                    // is.
                    f.SetValue(c, mapped);
                    break;
                case Array arr:
                {
                    // The copy is one level deep: elements the map does not know are still shared
                    // with the template.
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                    }
                    f.SetValue(c, copy);
                    break;
                }
                case IList list when IsList(v.GetType()):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                    f.SetValue(c, copy);
                    break;
                }
            }
        }
    }
}
