using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Keeps an eye on the hero's health to say what killed it: at every loss, the shot or the enemy
/// nearest to it then, or a trap or blast when neither is close.
/// </summary>
public sealed class DeathWatch
{
    private const float ShotReach = 1.5f, EnemyReach = 2.5f;

    private int lastHealth = int.MinValue;

    /// <summary>What took the hero's last health, once it has lost some.</summary>
    public string? Cause { get; private set; }

    public void Reset()
    {
        lastHealth = int.MinValue;
        Cause = null;
    }

    /// <summary>Looks at the hero after a frame; a loss of health is put down to what stands nearest.</summary>
    public void Watch(Engine engine, Player hero)
    {
        int health = hero.health;
        if (lastHealth != int.MinValue && health < lastHealth) Cause = Nearest(engine, hero);
        lastHealth = health;
    }

    private static string Nearest(Engine engine, Player hero)
    {
        var at = hero.Transform.Position;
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
        return enemy ?? "a trap or a blast";
    }
}
