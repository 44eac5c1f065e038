namespace Spellcrawl.Platform.Animation;

/// <summary>A state of a controller: the clip it plays, at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    /// <summary>The clip it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>How fast the clip plays; 1 is its own rate.</summary>
    public float Speed { get; }

    /// <summary>The transitions out of it, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal void Add(AnimatorTransition t) => transitions.Add(t);
}
