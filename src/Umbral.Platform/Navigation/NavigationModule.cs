namespace Umbral.Platform.Navigation;

/// <summary>
/// Holds the nav mesh of the loaded scene, per engine. A scene builder bakes its level and sets
/// <see cref="Mesh"/> (or <see cref="NavMesh.Active"/>); loading another scene clears it, so a
/// scene without a mesh never walks on the previous one's. Agents register here for the host's
/// debug drawing.
/// </summary>
public sealed class NavigationModule : EngineModule
{
    private readonly List<NavMeshAgent> _agents = [];
    private NavMesh _mesh = NavMesh.Empty;

    /// <summary>The scene's walkable mesh; <see cref="NavMesh.Empty"/> until a scene sets one.</summary>
    public NavMesh Mesh
    {
        get => _mesh;
        set => _mesh = value ?? NavMesh.Empty;
    }

    /// <summary>Bakes a mesh from the scene's floors and obstacles and makes it the scene's mesh.</summary>
    public NavMesh Bake(NavMeshSources sources, NavMeshBuildSettings? settings = null) => Mesh = NavMesh.Bake(sources, settings);

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    protected internal override void OnSceneUnloading() => _mesh = NavMesh.Empty;
}
