using Spellcrawl.Content.Scenes;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>The first floor plays a fight with the content's own hero, spells and enemies.</summary>
public class FloorFightTests
{
    [Fact]
    public void Holding_the_cast_key_aims_at_the_nearest_enemy_pays_mana_and_kills_it_for_its_loot()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 5);
        var hero = SceneWorld.All<Player>(world.Scene).Single();
        var shoot = hero.GetComponent<PlayerShoot>()!;
        var target = shoot.target?.GetComponent<Enemy>();
        Assert.NotNull(target);
        Assert.All(shoot.enemiList, e => Assert.True(
            (e.Transform.Position - hero.Transform.Position).LengthSquared() >= (target.Transform.Position - hero.Transform.Position).LengthSquared()));

        var castSound = shoot.bullets[0]!.GetComponent<AudioSource>()!.Clip;
        Assert.NotNull(castSound);
        world.PressKey(Key.Space);
        world.StepSeconds(0.5);
        Assert.True(shoot.fire);
        Assert.Contains(world.AudioBackend.Played, p => p.Clip == castSound);
        Assert.True(hero.mana < hero.startMana);
        Assert.True(target.health < target.startHealth);

        world.StepSeconds(5);
        Assert.True(target.IsDestroyed);
        Assert.True(hero.killedEnemies >= 1);
        Assert.NotEmpty(SceneWorld.All<CoinNumber>(world.Scene));
    }
}
