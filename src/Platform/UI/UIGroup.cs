using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// Hides the UI under its object from view and from the pointer while leaving all of it active:
/// its buttons still answer their keys and pad buttons and its behaviours still run, so a control
/// can be put out of sight without being put out of use (the on-screen stick and buttons for a
/// player on a keyboard).
/// </summary>
public sealed class UIGroup : Component
{
    /// <summary>Whether what is under the object is drawn and takes pointer hits.</summary>
    public bool Shown = true;
}
