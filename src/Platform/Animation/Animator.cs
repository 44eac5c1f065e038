using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values, plays the
/// current state's clip and takes transitions. It advances once a frame on game time, after the
/// frame's updates, so what the game sets in a frame shows in that frame. The current frame goes to
/// an <see cref="IAnimationFrameTarget"/> on the same object. A trigger stays set until a transition
/// that tests it is taken, which clears it. Setting a parameter the controller does not have does
/// nothing but warn once. Each time the animator is enabled it starts over from the first state with
/// the parameters at their defaults.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    [KeptOnReuse]
    private float[]? values;
    private AnimatorState? state;
    private float time;
    private int shownFrame = -1;
    private IAnimationFrameTarget? target;

    /// <summary>The state machine to run; null leaves the animator idle. A new one starts over at once.</summary>
    [Authored]
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            if (IsActiveAndEnabled) Restart();
        }
    }

    /// <summary>The state playing, or null with no controller.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>How far the current state has played, in passes of its clip (1.5 = one and a half).</summary>
    public float NormalizedTime => state is null ? 0f : time * state.Speed / state.Clip.Length;

    /// <summary>The frame showing, or null with no controller.</summary>
    public IShared? CurrentFrame => state is null ? null : state.Clip.Frames[state.Clip.FrameAt(time * state.Speed)];

    /// <summary>True when the playing state has this name.</summary>
    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Sets a trigger; it stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);

    /// <summary>A bool's value; false for a name the controller does not have.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>A float's value; 0 for a name the controller does not have.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Restart();

    private void Restart()
    {
        target = GetComponent<IAnimationFrameTarget>();
        ResetValues();
        state = null;
        shownFrame = -1;
        if (controller is null || controller.States.Count == 0)
        {
            Engine.Animation.Remove(this);
            return;
        }
        Enter(controller.States[0]);
        Engine.Animation.Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => EngineOrNull?.Animation.Remove(this);

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        if (!reuse) values = null;
        state = null;
        target = null;
        time = 0f;
        shownFrame = -1;
    }

    internal void Advance(float seconds)
    {
        if (state is null) return;
        time += seconds;
        var next = Choose();
        if (next is not null) Enter(next);
        Show();
    }

    private AnimatorState? Choose()
    {
        // By index: a foreach over the read-only lists would allocate an enumerator every frame.
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != state) && Holds(t)) return Take(t);
        }
        var own = state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if ((t.ExitTime is not { } exit || NormalizedTime >= exit) && Holds(t)) return Take(t);
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var v = Values();
        for (int i = 0; i < t.ParameterIndices.Length; i++)
        {
            var c = t.Conditions[i];
            float value = v[t.ParameterIndices[i]];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                _ => value < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private AnimatorState Take(AnimatorTransition t)
    {
        var v = Values();
        foreach (int p in t.ParameterIndices)
            if (controller!.Parameters[p].Type == AnimatorParameterType.Trigger) v[p] = 0f;
        return t.Destination;
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        time = 0f;
        shownFrame = -1;
        Show();
    }

    private void Show()
    {
        int frame = state!.Clip.FrameAt(time * state.Speed);
        if (frame == shownFrame) return;
        shownFrame = frame;
        target?.ShowFrame(state.Clip.Frames[frame]);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int index = Find(name, type);
        if (index >= 0) Values()[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index >= 0 ? Values()[index] : 0f;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        int index = controller?.IndexOf(name) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Type == type) return index;
        EngineOrNull?.Animation.WarnOnce(this, name, type);
        return -1;
    }

    // Allocated on first use; each start-over brings back the defaults, in place while the
    // controller has as many parameters, so a pooled copy's next life reuses them.
    private float[] Values()
    {
        if (values is not null) return values;
        values = new float[controller!.Parameters.Count];
        FillDefaults(values);
        return values;
    }

    private void ResetValues()
    {
        if (values is null) return;
        if (controller is not null && controller.Parameters.Count == values.Length) FillDefaults(values);
        else values = null;
    }

    private void FillDefaults(float[] into)
    {
        var ps = controller!.Parameters;
        for (int i = 0; i < ps.Count; i++) into[i] = ps[i].Type == AnimatorParameterType.Trigger ? 0f : ps[i].Default;
    }
}
