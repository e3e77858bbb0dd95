namespace Umbral.Platform.Navigation;

/// <summary>The agent that a nav mesh is baked for.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>
    /// Floors shrink and obstacles grow by this much, so an agent's centre can stand anywhere
    /// on the mesh without its body overlapping a wall or an obstacle.
    /// </summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles that start above this headroom over a floor do not block it.</summary>
    public float AgentHeight { get; set; } = 2f;
}
