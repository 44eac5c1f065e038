using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Animation;

/// <summary>
/// An animation state machine as content builds it: parameters, states with their clips, and
/// transitions between states or from any state. The first state added is where an animator starts.
/// A controller is an asset that every animator using it shares; each animator keeps its own
/// parameter values and state. Mistakes in building (a condition on a parameter that does not exist,
/// or of the wrong kind; a transition with nothing to wait for) are refused at once with a message
/// naming the controller.
/// </summary>
public sealed class AnimatorController : IShared
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyState = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>The parameters in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states in the order added; the first is the starting state.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tried from whatever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Animator controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a state playing a clip.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'.", nameof(name));
        if (!(speed >= 0f && float.IsFinite(speed))) throw new ArgumentException($"Animator controller '{Name}', state '{name}': the speed must be 0 or more, not {speed}.", nameof(speed));
        var state = new AnimatorState(name, clip, speed, states.Count);
        states.Add(state);
        return state;
    }

    /// <summary>The state with this name, or null.</summary>
    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);

    /// <summary>Adds a transition between two states of this controller.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float? exitTime, params AnimatorCondition[] conditions)
    {
        Own(from);
        var t = Make(to, exitTime, conditions, canTransitionToSelf: true, $"the transition from '{from.Name}' to '{to.Name}'");
        from.Add(t);
        return t;
    }

    /// <summary>Adds a transition taken from whatever state is playing; by default it does not restart its own destination.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, bool canTransitionToSelf, params AnimatorCondition[] conditions)
    {
        var t = Make(to, null, conditions, canTransitionToSelf, $"the transition from any state to '{to.Name}'");
        anyState.Add(t);
        return t;
    }

    // A plain loop: animators look parameters up every frame, and a capturing lambda would allocate.
    internal int IndexOf(string parameter)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == parameter) return i;
        return -1;
    }

    private AnimatorTransition Make(AnimatorState to, float? exitTime, AnimatorCondition[] conditions, bool canTransitionToSelf, string what)
    {
        Own(to);
        string where = $"Animator controller '{Name}', {what}";
        if (conditions.Length == 0 && exitTime is null) throw new ArgumentException($"{where} needs a condition or an exit time.");
        if (exitTime is { } e && !(e >= 0f && float.IsFinite(e))) throw new ArgumentException($"{where}: the exit time must be 0 or more, not {e}.");
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            int index = IndexOf(c.Parameter);
            if (index < 0) throw new ArgumentException($"{where} tests '{c.Parameter}', which is not a parameter.");
            var type = parameters[index].Type;
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If => type != AnimatorParameterType.Float,
                AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
                _ => type == AnimatorParameterType.Float,
            };
            if (!fits) throw new ArgumentException($"{where} tests the {type.ToString().ToLowerInvariant()} '{c.Parameter}' with {c.Mode}, which does not fit it.");
            indices[i] = index;
        }
        return new AnimatorTransition(to, [.. conditions], indices, exitTime, canTransitionToSelf);
    }

    private void Own(AnimatorState state)
    {
        if (state.Index >= states.Count || states[state.Index] != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.");
    }
}
