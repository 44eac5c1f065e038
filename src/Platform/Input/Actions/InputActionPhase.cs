namespace Spellcrawl.Platform.Input.Actions;

/// <summary>Where an action is in its cycle.</summary>
public enum InputActionPhase
{
    /// <summary>The action is not enabled.</summary>
    Disabled,
    /// <summary>Enabled and waiting for input.</summary>
    Waiting,
    /// <summary>Input has begun.</summary>
    Started,
    /// <summary>The action has happened (and, for a held button, still holds).</summary>
    Performed,
    /// <summary>The input has ended.</summary>
    Canceled,
}
