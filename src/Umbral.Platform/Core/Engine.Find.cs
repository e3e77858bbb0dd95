/*
 * Searches the engine's object list from the start, so single lookups return the first match in
 * list order, or null. Destroyed objects are skipped because they stay listed until
 * ProcessDestroys sweeps them. Except for FindByNameIncludingInactive, the lookups also need the
 * object to be active in the hierarchy.
 */
namespace Umbral.Platform;

// Lookups over the live objects.
public sealed partial class Engine
{
    public T? FindFirstObjectByType<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
            {
                // Only the object's activity counts, so a disabled behaviour is still found.
                if (c is T t && !c.IsDestroyed) return t;
            }
        }
        return null;
    }

    public T[] FindObjectsByType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.ComponentList)
            {
                if (c is T t && !c.IsDestroyed) list.Add(t);
            }
        }
        return list.ToArray();
    }

    public GameObject? FindByName(string name)
    {
        int slash = name.IndexOf('/');
        // "Lamp/Bulb" finds an active root "Lamp", then asks its transform for "Bulb". A leading
        // slash gives index 0 and falls to the plain name search.
        if (slash > 0)
        {
            var root = objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Transform.Parent is null && o.Name == name[..slash]);
            var t = root?.Transform.Find(name[(slash + 1)..]);
            // An active root can have an inactive child, so the result is checked again.
            return t is not null && t.GameObject.ActiveInHierarchy ? t.GameObject : null;
        }
        return objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name);
    }

    /// <summary>Any object with this name, active or not (tooling and input scripts).</summary>
    public GameObject? FindByNameIncludingInactive(string name) =>
        objects.Find(o => !o.IsDestroyed && !o.Transform.Root.GameObject.IsTemplateRoot && o.Name == name);

    public GameObject? FindWithTag(string tag) => objects.Find(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag);

    public GameObject[] FindAllWithTag(string tag) => objects.FindAll(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag).ToArray();
}
