// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>Turns the HUD buttons' events into calls on the hero's casting and movement.</summary>
public class ButtonSpellCast : Behaviour
{
    public PlayerShoot? player;
    public PlayerController? playerCon;

    public void fire() { }

    public void nofire() { }

    public void Click() { }

    public void spellChange() { }
}
