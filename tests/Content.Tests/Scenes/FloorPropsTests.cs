/*
 * Loads the showcase scene for two frames, then searches the live scene for its enemies and props.
 * Enemies are matched by object name against the content definitions, and the breakables are told
 * apart by their chest and explosion_bullet flags.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Content.Tests.Scenes;

public class FloorPropsTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    [Fact]
    public void The_first_floor_holds_every_ranged_kind_the_breakables_armed_spikes_and_a_turret()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, frames: 2);
        var names = SceneWorld.All<Enemy>(world.Scene).Select(e => e.SceneObject.Name).ToHashSet();
        // The expected names come from the definitions that have a Shoot, so a ranged kind added
        // to the content fails here until the room holds one.
        Assert.All(Assets.EnemyDefinitions.Enemies.Where(d => d.Shoot is not null), d => Assert.Contains(d.Name, names));

        var breakables = SceneWorld.All<BurrelDestroy>(world.Scene);
        var barrels = breakables.Where(b => !b.chest && !b.explosion_bullet).ToList();
        Assert.InRange(barrels.Count, 2, 3);
        var keg = Assert.Single(breakables, b => b.explosion_bullet);
        // One barrel within the keg's own explosion_radius is enough, the edge included.
        Assert.Contains(barrels, b => Vector3.Distance(b.Transform.Position, keg.Transform.Position) <= keg.explosion_radius);
        Assert.Single(breakables, b => b.chest);

        // The room's fight is on from the first frame: its spikes cycle.
        var spikes = SceneWorld.All<spike>(world.Scene);
        Assert.Equal(2, spikes.Count);
        Assert.All(spikes, s => Assert.True(s.start));
        Assert.Single(SceneWorld.All<traps>(world.Scene));
    }
}
