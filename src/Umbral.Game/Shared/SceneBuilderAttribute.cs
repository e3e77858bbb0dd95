namespace Umbral.Game.Shared;

/// <summary>
/// Marks a static class as the builder of a scene: it has a <c>public static void Build()</c>
/// that creates the scene's objects, sets their scene values and wires their references.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class SceneBuilderAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
