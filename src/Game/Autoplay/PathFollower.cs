using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Walks the hero to a goal along the navigation grid's paths: the path is planned again when the
/// goal moves by more than a cell or a few times a second, and the stick leans at the next corner.
/// A hero that stays put while it walks is stuck; it leans sideways for a moment to come free. So
/// is one that gets nowhere on its way to a far goal, though it moves: pressed into a chest's
/// corner it slides to and fro along the side, and only the way made along its lean tells.
/// </summary>
public sealed class PathFollower
{
    private const float ReplanSeconds = 0.3f;
    private const float GoalMoves = 0.5f;
    private const float CornerReached = 0.2f;
    private const float StuckSeconds = 1.2f;
    private const float StuckDistance = 0.3f;
    private const float UnstickSeconds = 0.6f;
    private const float NarrowShare = 0.3f, CloseEnough = 1f;
    private const float FarGoal = 3f, NowhereSeconds = 3f;
    // A step longer than this is no walk (a new floor, a dash, a blast's throw): it counts for nothing.
    private const float MostStep = 1f;

    private readonly List<Vector2> corners = [];
    private Vector2 plannedGoal;
    private float planAge = float.PositiveInfinity;
    private int next;
    private Vector2 watchedFrom;
    private Vector2? lastAt;
    private Vector2 lastLean;
    private float stillFor, unstickFor, wayMade, nowhereFor;
    private int unstickTurn;

    /// <summary>Whether the hero has made no way for a while, or is leaning to come free.</summary>
    public bool Blocked => unstickFor > 0f || stillFor > StuckSeconds / 2f;

    /// <summary>Forgets the path, so the next walk plans afresh.</summary>
    public void Reset()
    {
        corners.Clear();
        planAge = float.PositiveInfinity;
        stillFor = 0f;
        lastAt = null;
        nowhereFor = 0f;
    }

    /// <summary>The stick's lean towards the goal this step (zero once there), after dt game seconds.</summary>
    public Vector2 Steer(Engine engine, Vector2 at, Vector2 goal, float radius, float dt, float arrive = 0.15f)
    {
        planAge += dt;
        if (planAge >= ReplanSeconds || Vector2.Distance(goal, plannedGoal) > GoalMoves)
        {
            // The grid grows walls by the whole radius, which closes gaps a body slides through:
            // a goal beyond one is tried again with walls grown less. But a path that gets within
            // a step of the goal is kept: the thinner grid also opens gaps no body fits through,
            // and a hero sent at one of those only bounces off its sides.
            if (!engine.Navigation.FindPath(at, goal, radius, corners)
                && (corners.Count == 0 || Vector2.Distance(corners[^1], goal) > CloseEnough))
            {
                engine.Navigation.FindPath(at, goal, radius * NarrowShare, corners);
            }
            plannedGoal = goal;
            planAge = 0f;
            next = 0;
        }
        while (next < corners.Count - 1 && Vector2.Distance(at, corners[next]) < CornerReached) next++;
        var aim = next < corners.Count ? corners[next] : goal;
        var toward = aim - at;
        float distance = toward.Length();
        WatchWay(at, Vector2.Distance(at, goal) > FarGoal, dt);
        if (next >= corners.Count - 1 && distance < arrive)
        {
            stillFor = 0f;
            return lastLean = Vector2.Zero;
        }
        var lean = distance > 1e-4f ? toward / distance : Vector2.Zero;
        return lastLean = Unstuck(at, lean, dt);
    }

    // The way made along the last lean on the road to a far goal: none worth the name for a while,
    // and the hero is as stuck as one standing still.
    private void WatchWay(Vector2 at, bool far, float dt)
    {
        if (lastAt is { } from && Vector2.Distance(at, from) < MostStep) wayMade += Vector2.Dot(at - from, lastLean);
        lastAt = at;
        nowhereFor += dt;
        if (!far || wayMade > StuckDistance) (wayMade, nowhereFor) = (0f, 0f);
        if (nowhereFor < NowhereSeconds) return;
        (wayMade, nowhereFor) = (0f, 0f);
        stillFor = StuckSeconds;
    }

    private Vector2 Unstuck(Vector2 at, Vector2 lean, float dt)
    {
        if (unstickFor > 0f)
        {
            unstickFor -= dt;
            // Left, right, then back the way it came: wedged between two things, a sideways lean
            // only presses the hero into the other.
            return (unstickTurn % 3) switch
            {
                0 => Vector2.Normalize(lean + new Vector2(-lean.Y, lean.X) * 1.5f),
                1 => Vector2.Normalize(lean - new Vector2(-lean.Y, lean.X) * 1.5f),
                _ => -lean,
            };
        }
        if (stillFor < StuckSeconds && Vector2.Distance(at, watchedFrom) > StuckDistance)
        {
            watchedFrom = at;
            stillFor = 0f;
            return lean;
        }
        stillFor += dt;
        if (stillFor < StuckSeconds) return lean;
        stillFor = 0f;
        unstickTurn++;
        unstickFor = UnstickSeconds;
        planAge = float.PositiveInfinity;
        return lean;
    }
}
