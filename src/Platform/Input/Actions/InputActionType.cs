namespace Spellcrawl.Platform.Input.Actions;

/// <summary>How an action turns its controls into notifications.</summary>
public enum InputActionType
{
    /// <summary>A press: started and performed as a control goes down past half way, canceled as it comes back.</summary>
    Button,
    /// <summary>A level: started as a control moves off zero, performed on every change, canceled back at zero.</summary>
    Value,
    /// <summary>Performed on every change, with no started or canceled.</summary>
    PassThrough,
}
