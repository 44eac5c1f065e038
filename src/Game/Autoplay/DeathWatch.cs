using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Keeps an eye on the hero's health to say what killed it: at every loss, the shot or the enemy
/// nearest to it then (spikes and acid first), or a blast when none is close.
/// </summary>
public sealed class DeathWatch
{
    private const float ShotReach = 1.5f, EnemyReach = 4f, HazardReach = 1f;

    private int lastHealth = int.MinValue;

    /// <summary>What took the hero's last health, once it has lost some.</summary>
    public string? Cause { get; private set; }

    public void Reset()
    {
        lastHealth = int.MinValue;
        Cause = null;
    }

    /// <summary>Looks at the hero after a frame; a loss of health is put down to what stands nearest.</summary>
    public void Watch(Engine engine, Player hero, List<Vector2> hazards)
    {
        int health = hero.health;
        if (lastHealth != int.MinValue && health < lastHealth) Cause = Nearest(engine, hero, hazards);
        lastHealth = health;
    }

    private static string Nearest(Engine engine, Player hero, List<Vector2> hazards)
    {
        var at = hero.Transform.Position;
        foreach (var hazard in hazards)
            if (Vector2.Distance(hazard, new Vector2(at.X, at.Y)) < HazardReach) return "spikes or acid";
        string? shot = null;
        float shotDistance = ShotReach;
        foreach (var root in engine.ActiveScene.Roots)
        {
            if (!root.CompareTag(Tags.EnemyBullet) || root.GetComponent<EnemyBulletProjectile>() is null) continue;
            float d = Vector3.Distance(root.Transform.Position, at);
            if (d >= shotDistance) continue;
            shotDistance = d;
            shot = root.Name;
        }
        if (shot is not null) return "a shot (" + shot + ")";
        string? enemy = null;
        float enemyDistance = EnemyReach;
        var enemies = hero.GetComponent<PlayerShoot>()?.enemiList;
        if (enemies is not null)
        {
            foreach (var e in enemies)
            {
                if (!SceneObject.Alive(e.SceneObject)) continue;
                float d = Vector3.Distance(e.Transform.Position, at);
                if (d >= enemyDistance) continue;
                enemyDistance = d;
                enemy = e.SceneObject.Name;
            }
        }
        return enemy ?? "a blast or an unseen hit";
    }
}
