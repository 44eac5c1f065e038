using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;

namespace Spellcrawl.Content.Enemies;

/// <summary>
/// On a chasing enemy: while its controller chases the hero, its navigation agent stops
/// <see cref="Distance"/> short of the hero's centre, so the enemy stands off, ready to strike,
/// instead of walking on into the hero and pinning it. Walking to a wander point it goes all the
/// way, the controller counting it there only within half a unit.
/// </summary>
public sealed class ChaseStandOff : Behaviour
{
    /// <summary>From the enemy's centre to the hero's, where the chase stops.</summary>
    [AtLeast(0)] public float Distance;

    private EnemyController? controller;
    private NavAgent? agent;

    protected override void Start()
    {
        controller = GetComponent<EnemyController>();
        agent = GetComponent<NavAgent>();
    }

    // After the controller, which has just chosen between the chase and the wander by the same test.
    protected override void Update()
    {
        if (controller is null || agent is null) return;
        bool chasing = !controller.randomPath && controller.direction.Length() < controller.targetDistance;
        agent.StoppingDistance = chasing ? Distance : 0f;
    }
}
