using System.Globalization;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>A potion in a room, usually for sale: the hero stands on it and taps the cast button to drink it.</summary>
public class healPotion : Behaviour
{
    private const int Heals = 20;
    // Potions cost more the deeper the floor.
    private const int PricePerBuildIndex = 50;

    public PlayerShoot? player;
    public WorldText? money;
    public bool isCount;
    [AtLeast(0)] public int count;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player)?.GetComponent<PlayerShoot>();
        count += PricePerBuildIndex * Scenes.ActiveBuildIndex;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        // The cast button now drinks instead of casting.
        player.isSpell = true;
        if (isCount && money is not null) money.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        player.fire = false;
        if (!player.click) return;
        var hero = player.GetComponent<Player>();
        // A tap the hero cannot pay for waits while the hero stands here: one more coin is enough.
        if (hero is null || (isCount && hero.coinsNumber < count)) return;
        hero.Heal(Heals);
        if (isCount) hero.UpdateCoinsNumber(-count);
        isCount = false;
        player.click = false;
        player.isSpell = false;
        Destroy(SceneObject);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != Tags.Player || player is null) return;
        if (isCount && money is not null) money.Content = "";
        player.isSpell = false;
        // A tap refused here is dropped, so it cannot buy the next pickup the hero walks onto.
        player.click = false;
    }
}
