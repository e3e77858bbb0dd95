namespace Umbral.Platform.Navigation;

/// <summary>Walks its object along paths on the scene's nav mesh. (Placeholder surface; the navigation module fills it in.)</summary>
public sealed class NavMeshAgent : Behaviour
{
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public bool IsStopped { get; set; }
    public Vector3 Destination { get; set; }
    public float RemainingDistance { get; private set; }
    public bool HasPath { get; private set; }
    public bool PathPending => false;
    public Vector3 Velocity { get; private set; }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = true;
        RemainingDistance = Vector3.Distance(Transform.Position, target);
        return true;
    }

    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        RemainingDistance = 0f;
    }
}
