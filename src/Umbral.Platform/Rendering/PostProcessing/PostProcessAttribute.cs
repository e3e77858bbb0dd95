namespace Umbral.Platform.Rendering;

/// <summary>Where in the stack's chain an effect runs.</summary>
public enum PostProcessEvent
{
    BeforeStack,
    /// <summary>Among the stack's built-in effects.</summary>
    Builtin,
    /// <summary>After the stack's built-in effects.</summary>
    AfterStack,
}

/// <summary>Declares an effect's renderer, injection point and menu entry on its settings class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PostProcessAttribute(Type renderer, PostProcessEvent eventType, string menuItem, bool allowInSceneView = true) : Attribute
{
    public Type Renderer { get; } = renderer;
    public PostProcessEvent EventType { get; } = eventType;
    public string MenuItem { get; } = menuItem;
    public bool AllowInSceneView { get; } = allowInSceneView;
}
