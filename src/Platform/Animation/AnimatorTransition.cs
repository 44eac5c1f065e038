namespace Spellcrawl.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, if
/// it has an exit time, once the state has played that far (1 = one full pass of its clip).
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, AnimatorCondition[] conditions, int[] parameters, float? exitTime, bool canTransitionToSelf)
    {
        Destination = destination;
        Conditions = conditions;
        ParameterIndices = parameters;
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>What must hold, all together.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>How far (in passes of the clip) the state must have played, or null for no wait.</summary>
    public float? ExitTime { get; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }

    // The controller's index of each condition's parameter, worked out once.
    internal int[] ParameterIndices { get; }
}
