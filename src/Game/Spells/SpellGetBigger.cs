using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>A charged shot: a press spawns a projectile in the hand, holding grows it, releasing launches it stronger for its size.</summary>
public class SpellGetBigger : Behaviour
{
    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    [AtLeast(0)] public float mp;
    [Authored] public BulletProjectile? CurrentBullet;
    public bool bulletGettingBigger;
    public Vector2 new_bullet_scale;
    public float new_damage;
    public float new_pushPower;
    public float new_speed;
    public float bulletSpeed = 5f;
    public Vector2 new_direction;
    public BulletProjectile? bullet;
    [Above(0)] public float lifeTime;
    [Above(0)] public float sizeValue = 2f;
    public AudioSource? audioController;

    private const float DamagePerScale = 15f, PushPerScale = 3f, SpeedPerScale = 3f;

    // Projectiles are pooled: one that ended in the hand comes back as a later shot, so the charge
    // knows its own by the spawn it was.
    private long bulletSpawn;

    private bool Charging => bullet is not null && SceneObject.Alive(bullet.SceneObject, bulletSpawn);

    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
        audioController = GetComponent<AudioSource>();
        if (CurrentBullet is not null)
        {
            var scale = CurrentBullet.Transform.LocalScale;
            new_bullet_scale = new Vector2(scale.X, scale.Y) * sizeValue;
        }
    }

    protected override void Update()
    {
        if (playerShoot is null || player is null) return;
        if (playerShoot.fire && bulletGettingBigger)
        {
            Grow();
            return;
        }

        if (Charging)
        {
            Release();
        }
        else
        {
            // The charge's projectile ended on its own (its fuse): there is nothing to release.
            bullet = null;
            bulletGettingBigger = false;
        }

        if (playerShoot.fire && player.mana > 0f && !playerShoot.isSpell) Press();
    }

    private void Press()
    {
        var points = playerShoot!.BulletSpawnPosition;
        if (CurrentBullet is null || points.Length == 0) return;
        bulletGettingBigger = true;
        player!.MpMinus(mp);
        bullet = Instantiate(CurrentBullet, points[0].Position, points[0].Rotation);
        bulletSpawn = bullet.SceneObject.SpawnId;
        bullet.player = player;
        // A release before the first growth step fires the projectile as its template made it, not
        // with what an earlier charge grew to.
        new_damage = bullet.damage;
        new_pushPower = bullet.pushPower;
        new_speed = bullet.speed;
    }

    private void Grow()
    {
        if (!Charging) return;
        var points = playerShoot!.BulletSpawnPosition;
        bullet!.bulletGettingBigger = true;
        var grown = bullet.Transform;
        float t = Math.Clamp(Time.DeltaTime, 0f, 1f);
        grown.LocalScale = Vector3.Lerp(grown.LocalScale, new Vector3(new_bullet_scale.X, new_bullet_scale.Y, 0f), t);
        if (points.Length > 0)
        {
            grown.Position = points[0].Position;
            grown.Rotation = points[0].Rotation;
        }
        // The projectile's own damage and push still hold the template's values until the release.
        float s = grown.LocalScale.X;
        new_damage = bullet.damage * s * DamagePerScale;
        new_pushPower = bullet.pushPower * s * PushPerScale;
        new_speed = bulletSpeed * s * SpeedPerScale;
    }

    private void Release()
    {
        var released = bullet!;
        released.bulletGettingBigger = false;
        bulletGettingBigger = false;
        released.damage = new_damage;
        released.pushPower = new_pushPower;
        released.speed = new_speed;
        Destroy(released.SceneObject, lifeTime);
        bullet = null;
        audioController?.Play();
        playerShoot!.UpdateHands();
    }
}
