using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>Turns the HUD buttons' events into calls on the hero's casting, movement and class ability.</summary>
public class ButtonSpellCast : Behaviour
{
    public PlayerShoot? player;
    public PlayerController? playerCon;

    protected override void Start() => playerCon = player?.GetComponent<PlayerController>();

    // The hero walks slowly while it casts.
    public void fire()
    {
        if (player is null) return;
        if (playerCon is not null) playerCon.speed = playerCon.slowSpeed;
        player.fire = true;
    }

    public void nofire()
    {
        if (player is null) return;
        if (playerCon is not null) playerCon.speed = playerCon.saveSpeed;
        player.fire = false;
    }

    // A tap asks the pickup the hero stands at to act; elsewhere it means nothing.
    public void Click()
    {
        if (player is not null && player.isSpell) player.click = true;
    }

    public void spellChange() => player?.ChangeSpells();

    public void UseSpellAbilityClick() => player?.GetComponent<SpecialAbilities>()?.UseSpecialAbiblityClick();

    public void UseSpellAbility(bool down) => player?.GetComponent<SpecialAbilities>()?.UseSpecialAbiblity(down);
}
