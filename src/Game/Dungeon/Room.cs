using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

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

    // A room body this close to where an exit stood fills that spot.
    private const float SpotReach = 0.25f;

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

    // Where each exit stood on the room's first frame, so that a room whose exits have gone can
    // still take the finish room on a side nothing has grown into.
    private Vector3[] exitSpots = [];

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
    /// Spawns the next room of the main path on one side; a big room ends big rooms for the floor,
    /// and in chain mode the room's other exits go.
    /// </summary>
    internal Room SpawnMainRoom(Room template, int direction, Vector3 at, SceneObject? door, bool oneRoomOnly)
    {
        var spawned = SpawnThrough(template, direction, at, door);
        if (spawned.bigRoom) templates!.spawnBigRoom = false;
        spawned.OneRoomOnly = oneRoomOnly;
        if (oneRoomOnly) deleteOtherPoints(direction);
        return spawned;
    }

    /// <summary>
    /// Spawns a room on one side, whichever kind: counted, the direction taken, the doorway open,
    /// each room told of the other's blocker, and a bonus room dropped from the templates.
    /// </summary>
    internal Room SpawnThrough(Room template, int direction, Vector3 at, SceneObject? door)
    {
        var folder = templates!;
        folder.currentRoomNumber++;
        rooms.Remove(direction);
        door?.SetActive(false);
        var spawned = Instantiate(template, at, Quaternion.Identity);
        spawned.camePoint = direction;
        spawned.templates = folder;
        spawned.enemyFolder = enemyFolder;
        spawned.AddNearDoor(doors[direction]);
        AddNearDoor(spawned.doors[spawned.getPoint(direction)]);
        if (folder.bonusRooms.Contains(template)) folder.DropTemplate(template);
        return spawned;
    }

    /// <summary>Lists a neighbour's blocker at one of this room's connected openings, once however often it is reported.</summary>
    internal void AddNearDoor(SceneObject? door)
    {
        if (door is not null && !nearDoors.Contains(door)) nearDoors.Add(door);
    }

    /// <summary>
    /// Hangs the finish room on a free side drawn uniformly among those where nothing has grown.
    /// While the side's exit stands in its plain place it spawns the room, as it would on its own;
    /// otherwise the room does, at the spot where that exit stood. False when no side is free.
    /// </summary>
    internal bool AttachFinishRoom(Room finish, List<Collider2D> scratch)
    {
        int free = 0;
        foreach (int d in rooms)
            if (SpotIsClear(d, scratch)) free++;
        if (free == 0) return false;
        int pick = Random.Range(0, free);
        foreach (int d in rooms)
        {
            if (!SpotIsClear(d, scratch) || pick-- > 0) continue;
            var exit = roomPoints[d];
            if (RoomSpawner.Stands(exit) && !exit!.IsStretched) exit.Spawn(finish);
            else SpawnMainRoom(finish, d, exitSpots[d], doors[d], OneRoomOnly);
            return true;
        }
        return false;
    }

    private bool SpotIsClear(int direction, List<Collider2D> scratch)
    {
        if ((uint)direction >= (uint)exitSpots.Length) return false;
        var spot = exitSpots[direction];
        Physics.OverlapCircleAll(new Vector2(spot.X, spot.Y), SpotReach, scratch);
        foreach (var c in scratch)
            if (c.SceneObject.CompareTag(Tags.DeleteRoom) || c.GetComponent<StartRoom>() is not null) return false;
        return true;
    }

    // The exits under the first child, in hierarchy order: the exit of direction d comes d-th.
    private void CollectExits()
    {
        var found = new List<RoomSpawner>(4);
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.GetComponentsInChildren(found);
        roomPoints = [.. found];
        exitSpots = new Vector3[found.Count];
        for (int d = 0; d < found.Count; d++) exitSpots[d] = found[d].Transform.Position;
    }
}
