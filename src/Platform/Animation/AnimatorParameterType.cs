namespace Spellcrawl.Platform.Animation;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set once, and cleared by the transition it fires.</summary>
    Trigger,
    /// <summary>On or off until changed.</summary>
    Bool,
    /// <summary>A number until changed.</summary>
    Float,
}
