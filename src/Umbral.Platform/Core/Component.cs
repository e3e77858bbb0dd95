/*
 * Ties a component to its owning object and forwards name, tag, transform and component lookups to
 * it. Attach must come first, because GameObject throws until an owner is set.
 */
namespace Umbral.Platform;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        // Reads the field, not the property, so an unattached component still has a name, that of
        // its type; the setter throws instead.
        get => gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Copies this component's fields onto a fresh instance for a template copy.</summary>
    internal virtual Component CloneShallow()
    {
        // A memberwise copy shares lists and arrays with its source and keeps the source's owner
        // until Attach; Engine's Remap later replaces the shared collections.
        var c = (Component)MemberwiseClone();
        c.AssignNewId();
        return c;
    }

    internal virtual void OnDestroyInternal() { }
}
