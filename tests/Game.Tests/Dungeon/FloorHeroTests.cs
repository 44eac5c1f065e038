/*
 * Checks that a PlayerSpawn produces a hero and, where the floor has an enemy set, that the set's
 * player field holds that same hero.
 */
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Dungeon;

public class FloorHeroTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a scene without one spawns its hero all the same
    public void The_floor_s_enemy_set_learns_the_spawned_hero(bool floorHasSet)
    {
        using var world = new TestWorld();
        var data = world.Create("data").AddComponent<Data>();
        var set = floorHasSet ? world.Create("enemy set").AddComponent<enemyFolder>() : null;
        var template = new SceneObject("hero") { Tag = Tags.Player };
        var hero = template.AddComponent<Player>();
        template.AddComponent<PlayerShoot>().player = hero;

        // The fields are filled in this callback and new_player is read with no frame stepped, so
        // the hero has to exist by the time Spawn returns.
        var spawn = world.Spawn("spawn", o =>
        {
            var s = o.AddComponent<PlayerSpawn>();
            (s.classes, s.data, s.enemies) = ([hero], data, set);
        }).GetComponent<PlayerSpawn>()!;
        Assert.NotNull(spawn.new_player);
        if (set is not null) Assert.Same(spawn.new_player, set.player);
    }
}
