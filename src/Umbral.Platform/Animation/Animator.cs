namespace Umbral.Platform.Animation;

/// <summary>Runs an animation state machine on its object. (Surface first; the state machine lands next.)</summary>
public sealed partial class Animator : Behaviour
{
}
