using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>A close-combat enemy with a ranged attack does not shoot while it swings or dashes.</summary>
public class CloseCombatHoldFireTests
{
    public static TheoryData<Striker, float, bool> Cases => new()
    {
        { Striker.Melee, 1.5f, true },
        { Striker.Dash, 1.5f, true },
        { Striker.DashAndAttack, 0.8f, true }, // within its swing's reach
        { Striker.DashAndAttack, 1.5f, true }, // within its dash's reach only
        // Out of reach of both, and in range of the ranged attack: its clock runs.
        { Striker.Melee, 5f, false },
        { Striker.Dash, 5f, false },
        { Striker.DashAndAttack, 5f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_tick_of_a_swing_or_a_dash_holds_the_shooting_clock_at_0(Striker kind, float heroX, bool attacks)
    {
        using var rig = new CloseCombatRig(new Vector2(heroX, 0f));
        rig.Spawn(kind, a =>
        {
            Quick(a);
            a.SceneObject.AddComponent<EnemyShoot>().fireRate = 0.5f;
        });
        var shoot = rig.Controller.GetComponent<EnemyShoot>()!;
        var clock = new List<float> { shoot.currentShootTime };

        // Wind-up, strike or dash and the next wind-up: half a second.
        for (int i = 0; i < 30; i++)
        {
            rig.World.Step();
            clock.Add(shoot.currentShootTime);
        }

        if (attacks) Assert.All(clock, t => Assert.Equal(0f, t));
        else Assert.Equal(31f / 60f, clock[^1], 3);
    }

    // Short wind-ups and dashes, so that half a second sees a strike or a dash through.
    private static void Quick(Behaviour attack)
    {
        switch (attack)
        {
            case EnemyMeleeAttack m:
                m.timeToAttack = 0.2f;
                break;
            case EnemyDash d:
                (d.timeToDash, d.dashTime, d.dashSpeed) = (0.1f, 0.3f, 50f);
                break;
            case EnemyDashAndAttack b:
                (b.distanceToDash, b.distanceToMeleeAttack) = (2f, 1f);
                (b.timeToAttack, b.timeToDash, b.dashTime, b.dashSpeed) = (0.2f, 0.1f, 0.3f, 50f);
                break;
        }
    }
}
