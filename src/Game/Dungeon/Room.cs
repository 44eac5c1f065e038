using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// One room of a floor, on the root of every room template. On its first frame it collects its
/// four exits, registers with the floor, opens the doorway it was spawned through and, unless it is
/// a dead-end extra room, draws the floor's main direction among its free directions.
/// </summary>
public class Room : Behaviour
{
    /// <summary>The direction number that stands for no direction.</summary>
    public const int NoDirection = 10;

    public RoomFolder? templates;
    public enemyFolder? enemyFolder;
    public RoomSpawner?[] roomPoints = [];
    [Authored] public SceneObject?[] doors = [];
    public List<SceneObject> nearDoors = [];
    public Vector2 roomSize = Vector2.One;
    public Vector2 roomTransformPoint = Vector2.One;
    public bool OneRoomOnly;
    public bool extraRoom;
    public List<int> rooms = [0, 1, 2, 3];
    public int camePoint = NoDirection;
    public int roomDirection;
    public bool isStartRoom;
    public bool bigRoom;

    protected override void Start() => SpawnRoom(camePoint);

    public void SpawnRoom(int camePoint)
    {
        CollectExits();
        templates?.rooms.Add(this);

        int entrance = getPoint(camePoint);
        if (entrance < 4)
        {
            doors[entrance]?.SetActive(false);
            rooms.Remove(entrance);
            var exit = roomPoints[entrance];
            roomPoints[entrance] = null;
            if (exit is not null)
            {
                // Hidden as well as removed: the entrance must neither act nor touch anything in
                // the frame it still stands.
                exit.SceneObject.SetActive(false);
                Destroy(exit.SceneObject);
            }
        }

        // A room boxed in on every side has no direction left to draw; the floor then settles
        // and hangs its finish room on an earlier room.
        if (extraRoom || rooms.Count == 0 || templates is null) return;
        roomDirection = rooms[Random.Range(0, rooms.Count)];
        templates.doorIndex = roomDirection;
    }

    /// <summary>The direction opposite to this one.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The game calls it on the room.")]
    public int getPoint(int camePoint) => camePoint == 1 ? 3 : Math.Abs(camePoint - 2);

    /// <summary>Opens this room's doorway on the side facing a neighbour that lies in this direction from it.</summary>
    public void DoorSetFalse(int direction)
    {
        int side = getPoint(direction);
        if ((uint)side < (uint)doors.Length) doors[side]?.SetActive(false);
    }

    /// <summary>Removes every remaining exit but the one of this direction; the free directions stay as they are.</summary>
    public void deleteOtherPoints(int savedPoint)
    {
        for (int d = 0; d < roomPoints.Length; d++)
        {
            var exit = roomPoints[d];
            if (exit is null || exit.roomdirection == savedPoint) continue;
            roomPoints[d] = null;
            Destroy(exit.SceneObject);
        }
    }

    /// <summary>
    /// The exit of a free direction drawn uniformly among the free directions whose exit still
    /// stands in its plain place (not stretched over a big room's footprint, which lies a room
    /// further out), or null when there is none.
    /// </summary>
    internal RoomSpawner? DrawFreeExit()
    {
        int usable = 0;
        foreach (int d in rooms)
            if (FreeExit(d) is not null) usable++;
        if (usable == 0) return null;
        int pick = Random.Range(0, usable);
        foreach (int d in rooms)
        {
            var exit = FreeExit(d);
            if (exit is not null && pick-- == 0) return exit;
        }
        return null;
    }

    private RoomSpawner? FreeExit(int direction)
    {
        if ((uint)direction >= (uint)roomPoints.Length) return null;
        var exit = roomPoints[direction];
        return RoomSpawner.Stands(exit) && !exit!.IsStretched ? exit : null;
    }

    // The exits under the first child, in hierarchy order: the exit of direction d comes d-th.
    private void CollectExits()
    {
        var found = new List<RoomSpawner>(4);
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.GetComponentsInChildren(found);
        roomPoints = [.. found];
    }
}
