using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On an enemy: each hit that lands tints its body for a moment, gives the view a small shake, sounds
/// and raises a number of the damage it took (told apart when it struck a weakness or was resisted), so
/// the player feels every bolt that connects and learns what each enemy fears. The killing hit
/// holds the time still for a blink as well.
/// </summary>
public sealed class HitFlash : Behaviour
{
    [Authored] public SpriteRenderer? Body;

    /// <summary>The tint the body takes on a hit.</summary>
    public Color Tint = new(1f, 0.35f, 0.35f);

    /// <summary>Seconds the tint lasts.</summary>
    [Above(0)] public float Duration = 0.08f;

    /// <summary>Real seconds of the hit-stop on the killing hit: shorter than the hero's, a room holds many kills.</summary>
    [AtLeast(0)] public float KillStopSeconds = 0.04f;

    private Enemy? enemy;
    // Made once: naming the method again to unsubscribe would make a new delegate at every removal.
    private Action<Enemy, float, int>? onHit;
    private DamageNumbers? numbers;
    private HitSounds? sounds;
    private KindNotes? notes;
    private Color normal;
    private float left;

    protected override void Start()
    {
        enemy = GetComponent<Enemy>();
        if (enemy is not null) enemy.Damaged += onHit ??= OnHit;
        if (Body is not null) normal = Body.Color;
        // The three share one object: one search of the scene finds them all.
        numbers = Engine.FindObjectOfType<DamageNumbers>();
        sounds = numbers?.GetComponent<HitSounds>();
        notes = numbers?.GetComponent<KindNotes>();
    }

    protected override void OnDestroy()
    {
        if (enemy is not null) enemy.Damaged -= onHit;
    }

    protected override void Update()
    {
        if (left <= 0f || Body is null) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Body.Color = normal;
    }

    private void OnHit(Enemy hit, float damage, int kind)
    {
        // A bomb or a wisp bursting ends itself: no blow of the hero's, nothing to show or feel.
        if (kind == EnemyController.SelfDestructKind) return;
        if (Body is not null) Body.Color = Tint;
        left = Duration;
        var how = kind == hit.plusDamageBulletId ? HitKind.Weakness : kind == hit.minusDamageBulletId ? HitKind.Resisted : HitKind.Plain;
        numbers?.Show(hit.Transform.Position, damage, how);
        sounds?.Play(how);
        notes?.Met(hit);
        var camera = Engine.Rendering.MainCamera;
        camera?.GetComponent<ScreenShake>()?.Kick();
        // Damaged comes after the death check: a kill already reads 0.
        if (hit.health <= 0f) camera?.GetComponent<HitStop>()?.Freeze(KillStopSeconds);
    }
}
