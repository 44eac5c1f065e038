using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>
/// A named action of a map, driven by its bindings while enabled. Its notifications come at the start
/// of the frame, on the main thread, after the devices' state for the frame is latched. A control
/// already held when the action is enabled does not count until it is let go and pressed again.
/// </summary>
public sealed class InputAction : IShared
{
    /// <summary>How far a control must go down for a button action to count as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly List<InputBinding> bindings = [];
    private Vector2 last;
    private bool active;

    internal InputAction(InputActionMap map, string id, string name, InputActionType type, string expectedControlType, bool initialStateCheck)
    {
        Map = map;
        Id = id;
        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
    }

    /// <summary>The action's unique id.</summary>
    public string Id { get; }

    /// <summary>The action's name within its map.</summary>
    public string Name { get; }

    /// <summary>How the action's controls turn into notifications.</summary>
    public InputActionType Type { get; }

    /// <summary>The kind of control the action expects ("Button", "Vector2", ...), as described.</summary>
    public string ExpectedControlType { get; }

    /// <summary>For value and pass-through actions: a control already moved when enabled counts at once.</summary>
    public bool InitialStateCheck { get; }

    /// <summary>The map the action belongs to.</summary>
    public InputActionMap Map { get; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>Where the action is in its cycle.</summary>
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>True while enabled.</summary>
    public bool Enabled => Phase != InputActionPhase.Disabled;

    /// <summary>Raised as input on the action begins.</summary>
    public event Action<InputActionContext>? Started;

    /// <summary>Raised when the action happens.</summary>
    public event Action<InputActionContext>? Performed;

    /// <summary>Raised as input on the action ends, or when it is disabled part way.</summary>
    public event Action<InputActionContext>? Canceled;

    /// <summary>Starts listening to the bindings.</summary>
    /// <exception cref="ObjectDisposedException">The asset has been disposed.</exception>
    public void Enable()
    {
        ObjectDisposedException.ThrowIf(Map.Asset.IsDisposed, this);
        if (Enabled) return;
        Phase = InputActionPhase.Waiting;
        var value = Read();
        bool checkNow = InitialStateCheck && Type != InputActionType.Button;
        last = checkNow ? Vector2.Zero : value;
        active = !checkNow && IsActuated(value);
        Map.Asset.Service.Listen(this);
    }

    /// <summary>Stops listening; an action part way through is canceled.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        if (active && Type != InputActionType.PassThrough) Raise(InputActionPhase.Canceled, Vector2.Zero);
        active = false;
        Phase = InputActionPhase.Disabled;
        Map.Asset.Service.Ignore(this);
    }

    /// <summary>The action's name, with its map's.</summary>
    public override string ToString() => $"{Map.Name}/{Name}";

    internal void AddBinding(InputBinding binding) => bindings.Add(binding);

    internal void Update()
    {
        var value = Read();
        bool now = IsActuated(value);
        switch (Type)
        {
            case InputActionType.Button:
                if (now && !active) RaiseStartAndPerform(value);
                else if (!now && active) Cancel(value);
                break;
            case InputActionType.Value:
                if (now && !active) RaiseStartAndPerform(value);
                else if (now && value != last) Raise(InputActionPhase.Performed, value);
                else if (!now && active) Cancel(value);
                break;
            default:
                if (value != last) Raise(InputActionPhase.Performed, value);
                break;
        }
        active = now;
        last = value;
    }

    private bool IsActuated(Vector2 value) =>
        Type == InputActionType.Button ? Magnitude(value) >= PressPoint : value != Vector2.Zero;

    private static float Magnitude(Vector2 v) => v.Y == 0f ? Math.Abs(v.X) : v.Length();

    private void RaiseStartAndPerform(Vector2 value)
    {
        Raise(InputActionPhase.Started, value);
        if (Enabled) Raise(InputActionPhase.Performed, value);
    }

    private void Cancel(Vector2 value)
    {
        Raise(InputActionPhase.Canceled, value);
        if (Enabled) Phase = InputActionPhase.Waiting;
    }

    private void Raise(InputActionPhase phase, Vector2 value)
    {
        Phase = phase;
        var handlers = phase switch
        {
            InputActionPhase.Started => Started,
            InputActionPhase.Performed => Performed,
            _ => Canceled,
        };
        if (handlers is not null) Map.Asset.Service.Notify(handlers, new InputActionContext(this, phase, value));
    }

    // The strongest of the bindings the asset's mask and device list let through.
    private Vector2 Read()
    {
        var asset = Map.Asset;
        var best = Vector2.Zero;
        float bestMagnitude = 0f;
        foreach (var b in bindings)
        {
            if (!asset.Uses(b)) continue;
            var v = b.Control.Read(asset.Service);
            float m = Magnitude(v);
            if (m > bestMagnitude)
            {
                best = v;
                bestMagnitude = m;
            }
        }
        return best;
    }
}
