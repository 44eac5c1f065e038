using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Whether the hero stands shut out of its fight: thrown out of a room as its doorways shut (a
/// shell's blast, a shove), it cannot reach the foes, who stay awake until they die, and no path
/// leads to any of them. The rest of the floor is still open, and the way on may lie elsewhere.
/// Looked at a couple of times a second, as a path costs a search.
/// </summary>
public sealed class ShutOutWatch
{
    private const float CheckSeconds = 0.5f;
    // A foe against a wall stands where the grid's walls, grown by the whole radius, reach: a
    // thinner body is tried too. A shut doorway stops both.
    private const float NarrowShare = 0.3f;

    private readonly List<Vector2> path = [];
    private float sinceCheck = CheckSeconds;

    /// <summary>The last look's answer.</summary>
    public bool ShutOut { get; private set; }

    /// <summary>No fight now: the next one is looked at from its first frame.</summary>
    public void Reset()
    {
        ShutOut = false;
        sinceCheck = CheckSeconds;
    }

    /// <summary>Looks again when it is time; true while the hero is shut out of its fight.</summary>
    public bool Check(Engine engine, FloorView view, PlayerShoot shoot, Vector2 at, float radius, float dt)
    {
        sinceCheck += dt;
        if (sinceCheck < CheckSeconds) return ShutOut;
        sinceCheck = 0f;
        ShutOut = Look(engine, view, shoot, at, radius);
        return ShutOut;
    }

    private bool Look(Engine engine, FloorView view, PlayerShoot shoot, Vector2 at, float radius)
    {
        var heroRoom = view.RoomAt(at);
        foreach (var e in shoot.enemiList)
        {
            if (!FightPlanner.IsLiving(e)) continue;
            var foe = new Vector2(e.Transform.Position.X, e.Transform.Position.Y);
            // Foes in the hero's own room, or one a path reaches, are a fight.
            if (view.RoomAt(foe) is not { } foeRoom || foeRoom == heroRoom) return false;
            if (engine.Navigation.FindPath(at, foe, radius, path) || engine.Navigation.FindPath(at, foe, radius * NarrowShare, path)) return false;
        }
        return true;
    }
}
