using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>What the rate-limited bolt spells share: the cast gate and the spawning of a bolt.</summary>
internal static class BoltCast
{
    /// <summary>
    /// Advances the cooldown and tells whether a cast is due now: the button held, some mana left,
    /// the hero at no pickup and a full period since the last cast. A due cast restarts the cooldown.
    /// </summary>
    public static bool Due(ref float timer, float fireRate, float deltaTime, PlayerShoot? shoot, Player? player)
    {
        float period = 1f / fireRate;
        if (timer < period) timer += deltaTime;
        if (shoot is null || player is null) return false;
        // Any mana above 0 will do: the payment floors it at 0.
        if (!shoot.fire || !(player.mana > 0f) || shoot.isSpell || timer < period) return false;
        timer = 0f;
        return true;
    }

    /// <summary>Spawns a copy of a bolt for the hero and schedules its removal.</summary>
    public static void Spawn(Component spawner, BulletProjectile? template, Vector3 position, Quaternion rotation, Player player, float lifeTime)
    {
        if (template is null) return;
        var bolt = spawner.Instantiate(template, position, rotation);
        bolt.player = player;
        spawner.Destroy(bolt.SceneObject, lifeTime);
    }
}
