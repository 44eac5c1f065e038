using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// The sword's hit box: while it is open a barrel in it takes 3 at every physics tick, and the first
/// enemy in it is hurt and knocked back by the sword, which closes the box.
/// </summary>
public class meleeDamage : Behaviour
{
    private const int BarrelDamage = 3;

    [Authored] public SpellSword? meleeWeapon;
    public int meleeID;

    private BoxCollider2D? hitBox;

    protected override void Start() => hitBox = GetComponent<BoxCollider2D>();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Once an enemy has closed the box, physics hands out none of its other contacts of the tick.
        if (meleeWeapon is null || hitBox is null) return;
        switch (other.Tag)
        {
            case Tags.Barrel:
                other.GetComponent<BurrelDestroy>()?.TakeDamage(BarrelDamage);
                break;
            case Tags.Enemy:
                HitEnemy(other);
                break;
        }
    }

    private void HitEnemy(Collider2D other)
    {
        var enemy = other.GetComponent<Enemy>();
        if (enemy is null) return;
        enemy.TakeDamage(meleeWeapon!.damage, meleeID);
        var body = other.GetComponent<Rigidbody2D>();
        if (body is not null) enemy.PushAway(other.Transform.Position, Transform.Position, meleeWeapon.pushPower, body);
        hitBox!.Enabled = false;
    }
}
