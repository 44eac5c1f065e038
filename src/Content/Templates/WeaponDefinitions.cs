using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// A laser form's beam: damage a tick (times the element's and the spell's), ticks a second (each
/// costs 1 mana), the push at each tick, and the drawn beam's width in units.
/// </summary>
public sealed record LaserDefinition(float Damage, float FireRate, float PushPower, float Width) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Damage, 0f, "laser.damage");
        check.Above(FireRate, 0f, "laser.fireRate");
        check.AtLeast(PushPower, 0f, "laser.pushPower");
        check.Above(Width, 0f, "laser.width");
    }
}

/// <summary>
/// A sword form's blade: its hit (damage times the element's and the spell's), the delay from a
/// swing to the opening of the hit box, the angles it is held at (pointing left, and otherwise),
/// and the hit box's length and width, reaching out from the hand.
/// </summary>
public sealed record SwordDefinition(float Damage, float PushPower, float TimeToDamage, float Angle1, float Angle2, IReadOnlyList<float> Reach) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Damage, 0f, "sword.damage");
        check.AtLeast(PushPower, 0f, "sword.pushPower");
        check.Above(TimeToDamage, 0f, "sword.timeToDamage");
        check.Within(Angle1, -180f, 180f, "sword.angle1");
        check.Within(Angle2, -180f, 180f, "sword.angle2");
        check.Count(Reach, 2, "sword.reach");
        check.Above(Reach.Min(), 0f, "sword.reach");
    }
}

/// <summary>
/// A minion form's minion: how hard it runs, how many serve at once, how long each lasts, and its
/// gun's volleys a second (its shot is the form's).
/// </summary>
public sealed record MinionDefinition(float Speed, int Count, float LifeTime, float GunRate) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Speed, 0f, "minion.speed");
        check.AtLeast(Count, 1f, "minion.count");
        check.Above(LifeTime, 0f, "minion.lifeTime");
        check.Above(GunRate, 0f, "minion.gunRate");
    }
}
