namespace Spellcrawl.Platform.Animation;

/// <summary>One test of a transition on a parameter.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">How it is tested.</param>
/// <param name="Threshold">What a float is compared with.</param>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>True when a trigger is set or a bool is on.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);

    /// <summary>True when a bool is off.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    /// <summary>True when a float is above a threshold.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>True when a float is below a threshold.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
}
