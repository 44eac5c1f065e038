using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// A beam from the first hand along its aim to the first enemy, barrel or wall in its way, shining
/// while the cast button is held and mana lasts. At its rate it hurts and pushes the enemy (a
/// barrel takes 2), and every such tick, on a wall too, costs 1 mana. The spell's sound hums over
/// and over while the beam shines.
/// </summary>
public class SpellLaser : Behaviour
{
    // The ray leaves a little ahead of the hand, and a beam that meets nothing ends this far out.
    private const float RayStartAhead = 0.2f;
    private const float FreeBeamLength = 15f;
    private const int BarrelDamage = 2;
    private const float ManaPerTick = 1f;

    [Authored] public Spell? spell;
    public Player? player;
    public PlayerShoot? playerShoot;
    public int laserID;
    public List<ParticleEffect> ps = [];
    [Authored] public SceneObject? endParticles;
    public float timer;
    [Above(0)] public float fireRate = 1f;
    public float pushPower = 50f;
    [Authored] public LineRenderer? currentLaser;
    public bool start;
    public float damage;
    public Transform? hand;
    public AudioSource? hum;

    // One list for every tick's ray.
    private readonly List<RaycastHit2D> hits = [];

    protected override void Start()
    {
        playerShoot = spell?.player;
        player = playerShoot?.GetComponent<Player>();
        hand = playerShoot is { hands.Length: > 0 } && playerShoot.hands[0] is { } first ? first.Transform : null;
        hum = GetComponent<AudioSource>();
        if (hum is not null) hum.Loop = true;
        StopParticles();
        ShowBeam(false);
    }

    protected override void Update()
    {
        if (player is null || playerShoot is null || hand is null) return;
        if (player.mana <= 0f || !playerShoot.fire)
        {
            ShowBeam(false);
            StopParticles();
            return;
        }

        ShowBeam(true);
        var from = hand.Position;
        var right = hand.Right;
        var along = new Vector2(right.X, right.Y);
        Physics.RaycastAll(new Vector2(from.X, from.Y) + along * RayStartAhead, along, hits);
        currentLaser?.SetPosition(0, from);
        if (!Strike()) EndInThinAir(from, right);
        PlayParticles();
    }

    // Acts on the nearest enemy, barrel or wall; the hero, projectiles and the rest are shone through.
    private bool Strike()
    {
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var other = hit.Collider;
            var at = new Vector3(hit.Point, 0f);
            switch (other.Tag)
            {
                case Tags.Enemy:
                    EndAt(at);
                    if (GetDamage()) HurtEnemy(other);
                    return true;
                case Tags.Barrel:
                    EndAt(at);
                    if (GetDamage()) other.GetComponent<BurrelDestroy>()?.TakeDamage(BarrelDamage);
                    return true;
                case Tags.Wall:
                    // A wall takes no harm, but resting on it still costs the mana of every tick.
                    GetDamage();
                    EndAt(at);
                    return true;
            }
        }
        return false;
    }

    private void HurtEnemy(Collider2D other)
    {
        var enemy = other.GetComponent<Enemy>();
        if (enemy is null) return;
        var body = other.GetComponent<Rigidbody2D>();
        if (body is not null) enemy.PushAway(other.Transform.Position, Transform.Position, pushPower, body);
        enemy.TakeDamage(damage, laserID);
    }

    // Nothing to rest on: the beam reaches out a fixed length and its ticks are paid for all the same,
    // so a beam into the void costs what a beam on a wall does.
    private void EndInThinAir(Vector3 from, Vector3 right)
    {
        currentLaser?.SetPosition(1, from + right * FreeBeamLength);
        GetDamage();
    }

    private void EndAt(Vector3 at)
    {
        if (endParticles is not null) endParticles.Transform.Position = at;
        currentLaser?.SetPosition(1, at);
    }

    public bool GetDamage()
    {
        if (playerShoot is null || !playerShoot.fire) return false;
        timer += Time.DeltaTime;
        if (timer < 1f / fireRate) return false;
        player?.MpMinus(ManaPerTick);
        timer = 0f;
        return true;
    }

    private void ShowBeam(bool shown)
    {
        if (currentLaser is null || currentLaser.Enabled == shown) return;
        currentLaser.Enabled = shown;
        if (hum is null) return;
        if (shown) hum.Play();
        else hum.Stop();
    }

    private void StopParticles()
    {
        foreach (var effect in ps)
            if (effect is not null) effect.Stop();
    }

    private void PlayParticles()
    {
        foreach (var effect in ps)
            if (effect is not null && effect.IsStopped) effect.Play();
    }
}
