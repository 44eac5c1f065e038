using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// Readies the enemies that stand in a room from the start: on its first frame it gives each the
/// spawned hero to face and puts it in the hero's target list, and arms the room's spike traps, the
/// fight being on from the first frame. The room encounters will do this for the waves they place
/// and when the hero walks in; the first room's enemies are there before any encounter exists.
/// </summary>
public sealed class StandingEnemies : Behaviour
{
    [Authored] public PlayerSpawn? Spawn;
    [Authored] public Enemy[] Enemies = [];
    public spike[] Spikes = [];

    protected override void Start()
    {
        foreach (var trap in Spikes) trap.start = true;
        var hero = Spawn?.new_player;
        if (hero is null) return;
        var shoot = hero.GetComponent<PlayerShoot>();
        foreach (var enemy in Enemies)
        {
            if (!Alive(enemy)) continue;
            if (enemy.GetComponent<EnemyController>() is { } controller) controller.player = hero.Transform;
            shoot?.enemiList.Add(enemy);
        }
    }
}
