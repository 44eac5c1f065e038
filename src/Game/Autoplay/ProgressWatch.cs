using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Whether the bot is getting anywhere on a floor: a kill, a room walked into for the first time,
/// or a wound dealt to the room's enemies all count. A floor that goes on giving them is only a
/// long one, however long; five minutes of game time with none of them is a bot that is stuck.
/// </summary>
public sealed class ProgressWatch
{
    /// <summary>Game seconds without progress after which the bot owns up that it is stuck.</summary>
    public const double StillLimit = 300.0;

    private int kills, rooms;
    private float foesHealth;
    private List<Enemy>? foes;
    private double lastProgress;

    /// <summary>Game seconds since the last progress.</summary>
    public double StillFor(double time) => time - lastProgress;

    /// <summary>A new floor: progress counts from now.</summary>
    public void Reset(double time)
    {
        (kills, rooms, foesHealth, foes, lastProgress) = (0, 0, float.PositiveInfinity, null, time);
    }

    /// <summary>Notes the frame's figures; true once the bot has gone <see cref="StillLimit"/> without progress.</summary>
    public bool Stalled(double time, Player hero, PlayerShoot shoot, int roomsVisited)
    {
        float health = 0f;
        foreach (var e in shoot.enemiList)
            if (SceneObject.Alive(e.SceneObject)) health += Math.Max(0f, e.health);
        bool sameFoes = shoot.enemiList == foes;
        // Only a wound below the lowest seen counts: health that heals back and falls again is no progress.
        if (hero.killedEnemies > kills || roomsVisited > rooms || (sameFoes && health < foesHealth - 0.01f)) lastProgress = time;
        (kills, rooms, foes) = (Math.Max(kills, hero.killedEnemies), Math.Max(rooms, roomsVisited), shoot.enemiList);
        foesHealth = sameFoes ? Math.Min(foesHealth, health) : health;
        return StillFor(time) > StillLimit;
    }
}
