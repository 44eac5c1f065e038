using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// The floor's generation settings and room register: the room budget, the template lists, the
/// main direction and every room in the order it registered. It also keeps count of the exits
/// still due to act, so that a floor whose main path was boxed in before the budget ran out still
/// gets its finish room once nothing more can grow.
/// </summary>
public class RoomFolder : Behaviour
{
    /// <summary>Game seconds with no exit left to act before the floor counts as settled.</summary>
    public const float SettleTime = 0.1f;

    public int maxRoomNumber;
    public int currentRoomNumber;
    public int chanceToSpawnBigRoom;
    public bool spawnBigRoom = true;
    [Authored] public List<Room> templates = [];
    public List<Room> bonusRooms = [];
    public List<Room> bigRooms = [];
    public int doorIndex;
    public List<Room> rooms = [];
    public Room? finishRoom;
    public PlayerShoot? player;

    private int exitsToAct;

    /// <summary>An exit has scheduled its action.</summary>
    internal void ExitWaits() => exitsToAct++;

    /// <summary>
    /// An exit has acted or gone before it could. When none is left waiting, the floor is given a
    /// little time, enough for the physics to report the last rooms' contacts, before it counts as
    /// settled: a room spawned by the last action brings new exits in the next frame.
    /// </summary>
    internal void ExitDone()
    {
        exitsToAct--;
        if (exitsToAct > 0 || IsDestroyed) return;
        CancelInvoke(nameof(FinishIfSettled));
        Invoke(nameof(FinishIfSettled), SettleTime);
    }

    private void FinishIfSettled()
    {
        if (exitsToAct > 0 || finishRoom is null) return;
        if (!AttachFinishRoom())
            Log.Warning($"The floor's finish room \"{finishRoom.SceneObject.Name}\" has nowhere to go: no room has a free exit left.");
    }

    /// <summary>
    /// Attaches the finish room to the latest room with a free side, going back through the rooms
    /// as far as it must; on the last room, with its exits standing, this is the draw the finish
    /// room always had. False when no room has a free side; the finish room then stays unplaced.
    /// </summary>
    internal bool AttachFinishRoom()
    {
        var finish = finishRoom;
        if (finish is null) return false;
        // A floor boxed in before its budget ran out ends here all the same: the budget closes on
        // the rooms it has, so the finish room's exits find it used up and grow nothing past it.
        maxRoomNumber = Math.Min(maxRoomNumber, currentRoomNumber);
        var scratch = new List<Collider2D>();
        for (int i = rooms.Count - 1; i >= 0; i--)
        {
            if (!rooms[i].AttachFinishRoom(finish, scratch)) continue;
            finishRoom = null;
            return true;
        }
        return false;
    }

    /// <summary>Removes every occurrence of a template, checking the same place again after each removal.</summary>
    internal void DropTemplate(Room template)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            if (templates[i] != template) continue;
            templates.RemoveAt(i);
            i--;
        }
    }
}
