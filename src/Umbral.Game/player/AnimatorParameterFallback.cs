using System.Runtime.CompilerServices;
using Umbral.Platform.Animation;

namespace Umbral.Game.Player;

/// <summary>
/// Bool parameters kept beside an animator until the engine's state machine offers its own.
/// These are extension methods on purpose: once <see cref="Animator"/> has instance methods of
/// the same names the compiler prefers those, and this file can go.
/// </summary>
public static class AnimatorParameterFallback
{
    private static readonly ConditionalWeakTable<Animator, Dictionary<string, bool>> bools = new();

    public static void SetBool(this Animator animator, string name, bool value) => bools.GetOrCreateValue(animator)[name] = value;

    public static bool GetBool(this Animator animator, string name) =>
        bools.TryGetValue(animator, out var map) && map.TryGetValue(name, out bool v) && v;
}
