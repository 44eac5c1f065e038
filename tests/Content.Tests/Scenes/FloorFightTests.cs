/*
 * Fights with the showcase scene's real hero and enemies by holding the cast key and stepping
 * time. The first test follows one target from aim to death and loot. The second measures how long
 * a full mana bar lasts for each class, which it picks through a saved run handed over at load.
 * Neither test releases the key, so casting goes on until the target is dead or the mana is gone.
 */
using Spellcrawl.Content.Scenes;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Storage;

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
        // No listed enemy may be nearer than the target; squared distances order the same way as
        // distances, and ties are allowed.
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

    // Every class casts its starting spell for this long on a full bar before it runs dry, so most
    // of a fight is spent casting; the Knight, with the least mana, sets the bound.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 8)]
    [InlineData(2, 12)]
    public void Holding_cast_with_the_starting_spell_lasts_at_least_eight_seconds(int heroClass, double seconds)
    {
        // The class is chosen through the save, which must exist before the scene spawns the hero.
        var save = new SavedFile(SaveFiles.RunSave, System.Text.Encoding.UTF8.GetBytes($"{{\"playerIndex\":{heroClass}}}"));
        using var world = SceneWorld.Load(BuildList.Showcase, 5, files: [save]);
        var hero = SceneWorld.All<Player>(world.Scene).Single();
        Assert.Equal(heroClass, hero.playerIndex);
        // Enemies that cannot die in time and a hero that cannot be hurt keep the fight going, so
        // only mana ends the casting.
        foreach (var enemy in SceneWorld.All<Enemy>(world.Scene)) enemy.health = enemy.startHealth = 1e6f;
        hero.isInvincible = true;
        Assert.Equal(hero.startMana, hero.mana);

        world.PressKey(Key.Space);
        int frames = 0;
        // The cap of 1800 frames, 30 seconds, ends the loop if mana never runs out.
        while (hero.mana > 0f && frames < 60 * 30)
        {
            world.Step();
            frames++;
        }

        // Sixty frames make a second, so an expected 10 seconds accepts 585 to 630 frames.
        Assert.InRange(frames / 60.0, seconds - 0.25, seconds + 0.5);
    }
}
