using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>Steers an enemy projectile towards the hero for a while; then it flies on straight.</summary>
public class EnemyBulletAfterPlayer : Behaviour
{
    public Transform? player;
    public float timeToChase = 3.7f;

    // The shooter hands the hero to the projectile right after spawning it, before this first frame.
    protected override void Start()
    {
        var shot = GetComponent<EnemyBulletProjectile>();
        if (shot?.player is not null) player = shot.player;
    }

    protected override void Update()
    {
        if (timeToChase <= 0f)
        {
            Enabled = false;
            return;
        }
        float dt = Time.DeltaTime;
        timeToChase -= dt;
        if (!Alive(player)) return;
        var toHero = player!.Position - Transform.Position;
        var flat = new Vector2(toHero.X, toHero.Y);
        if (Vectors.IsZero(flat)) return;
        flat = Vector2.Normalize(flat);
        var heading = Vectors.Heading(flat.X, flat.Y);
        // Closes the same share of the remaining turn each tick, so it bends round rather than snaps.
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, heading, Math.Clamp(dt, 0f, 1f));
    }
}
