using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Chooses the next room to see: the nearest the hero has not walked into that a path reaches
/// through the open doorways, planned again every half second, and then keeps to it until it is
/// seen or out of reach (two rooms about as near would otherwise take turns, each path setting
/// off away from the other's, and the hero would pace between them for good). With every
/// reachable room seen it has nothing more to offer and the floor exit is next.
/// </summary>
public sealed class ExplorePlanner
{
    private const float ChooseSeconds = 0.5f;
    private const int TriesPerChoice = 4;
    // A room out of reach is tried again after this long: a fight's end opens its doorways.
    private const float RetrySeconds = 3f;

    private readonly List<Vector2> path = [];
    private readonly List<(Room Room, float Distance)> unseen = [];
    private readonly Dictionary<Room, double> outOfReach = [];
    private float sinceChoice = float.PositiveInfinity;
    private Vector2? goal;
    private Room? chosen;

    public void Reset()
    {
        sinceChoice = float.PositiveInfinity;
        goal = null;
        chosen = null;
        outOfReach.Clear();
    }

    /// <summary>Where to walk to see a new room, or null when no unseen room can be reached.</summary>
    public Vector2? Goal(Engine engine, FloorView view, Vector2 at, float radius, float dt)
    {
        sinceChoice += dt;
        if (sinceChoice < ChooseSeconds) return goal;
        sinceChoice = 0f;
        goal = null;
        if (view.Folder is null) return null;
        unseen.Clear();
        foreach (var room in view.Folder.rooms)
        {
            if (!SceneObject.Alive(room.SceneObject) || view.Visited.Contains(room) || view.Box(room) is not { } box) continue;
            if (outOfReach.TryGetValue(room, out double until) && engine.Clock.Time < until) continue;
            unseen.Add((room, Vector2.Distance(at, box.Centre)));
        }
        unseen.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        int kept = unseen.FindIndex(u => u.Room == chosen);
        if (kept > 0) (unseen[0], unseen[kept]) = (unseen[kept], unseen[0]);
        chosen = null;
        for (int i = 0; i < unseen.Count && i < TriesPerChoice; i++)
        {
            var box = view.Box(unseen[i].Room)!.Value;
            engine.Navigation.FindPath(at, box.Centre, radius, path);
            // Out of reach, the path ends at the nearest place it can: in another room, or short of
            // where the hero counts as in this one.
            if (path.Count == 0 || !box.Contains(path[^1], FloorView.VisitInset))
            {
                outOfReach[unseen[i].Room] = engine.Clock.Time + RetrySeconds;
                continue;
            }
            (goal, chosen) = (path[^1], unseen[i].Room);
            break;
        }
        return goal;
    }
}
