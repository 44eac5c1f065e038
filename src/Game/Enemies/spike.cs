using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A floor trap: lowered until its room's fight starts, then raised and lowered in turns for good,
/// hurting and pushing the hero standing on it while raised.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class spike : Behaviour
#pragma warning restore CS8981
{
    private const int Damage = 2;
    private const float PushPower = 60f;

    [Authored] public Sprite? active;
    public bool isActive;
    [Authored] public Sprite? non_active;
    [Authored] public SpriteRenderer? spriteRenderer;
    [Above(0)] public float fireRate = 1f;
    public float currentTime;
    public bool start;

    protected override void Update()
    {
        if (!start)
        {
            if (spriteRenderer is not null && spriteRenderer.Sprite == active) spriteRenderer.Sprite = non_active;
            return;
        }
        currentTime += Time.DeltaTime;
        if (currentTime < 1f / fireRate) return;
        currentTime = 0f;
        if (spriteRenderer is not null) spriteRenderer.Sprite = isActive ? non_active : active;
        isActive = !isActive;
    }

    // Every physics tick of the contact: the hero's invincibility after a hit spaces the damage,
    // while the push goes on at each tick.
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!isActive || other.Tag != Tags.Player) return;
        var hero = other.GetComponent<Player>();
        if (hero is null) return;
        hero.TakeDamage(Damage, SceneObject);
        hero.PushAway(Transform.Position, PushPower, hero.GetComponent<Rigidbody2D>());
    }
}
