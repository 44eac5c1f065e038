using System.Numerics;

namespace Spellcrawl.Platform.Input.Actions;

/// <summary>What an action's notification carries: the action, its phase and the value that caused it.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 value;

    internal InputActionContext(InputAction action, InputActionPhase phase, Vector2 value)
    {
        Action = action;
        Phase = phase;
        this.value = value;
    }

    /// <summary>The action that was notified.</summary>
    public InputAction Action { get; }

    /// <summary>The phase the notification is for.</summary>
    public InputActionPhase Phase { get; }

    /// <summary>The value as one number: a button's level or a stick's tilt.</summary>
    public float ReadFloat() => value.Y == 0f ? value.X : value.Length();

    /// <summary>The value as two axes (a button reads on x).</summary>
    public Vector2 ReadVector2() => value;
}
