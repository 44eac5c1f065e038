using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// One exit of a room, on a trigger where a neighbouring room would stand. On its first frame it
/// picks the room it would spawn (or a big room, stretching itself over the big room's footprint);
/// <see cref="waitRoomSpawn"/> seconds later it spawns the next room of the main path, a dead-end
/// extra room, or nothing; it removes itself after <see cref="pointDestroyTime"/> seconds. Its
/// contacts with other exits, room bodies and encounters settle where rooms may go.
/// </summary>
public class RoomSpawner : Behaviour
{
    /// <summary>An exit this close to another room's centre stands in that room's doorway.</summary>
    public const float DoorwayReach = 0.1f;

    [Authored] public Room? thisRoom;
    [Authored] public SceneObject? Door;
    public int roomdirection;
    public int randDirect;
    public int randomRoom;
    public float waitRoomSpawn = 0.5f;
    public bool _oneRoomOnly;
    public int next_room;
    public bool isSpawned;
    public RoomFolder? templates;
    public Room? roomToSpawn;
    public float pointDestroyTime = 6f;

    private bool stretched;
    private bool waiting;

    /// <summary>Stretched over a big room's footprint, so it stands a room further out than a plain exit.</summary>
    internal bool IsStretched => stretched;

    /// <summary>True for an exit that exists and is not about to be removed.</summary>
    internal static bool Stands(RoomSpawner? exit) =>
        exit is not null && !exit.IsDestroyed && !exit.SceneObject.IsDestroyed && !exit.SceneObject.IsDestroyPending;

    protected override void Start()
    {
        templates = thisRoom?.templates;
        Calculate();
        Destroy(SceneObject, pointDestroyTime);
    }

    protected override void OnDestroy()
    {
        if (waiting) Done();
    }

    public void Calculate()
    {
        if (thisRoom is null || templates is null || thisRoom.extraRoom) return;
        if (CheckBigRoom()) return;
        _oneRoomOnly = thisRoom.OneRoomOnly;
        var list = templates.templates;
        // Bonus rooms may have emptied the list; the exit then has nothing to spawn but still acts,
        // so that a used-up budget still brings the finish room.
        if (list.Count > 0)
        {
            randomRoom = Random.Range(0, list.Count);
            roomToSpawn = list[randomRoom];
        }
        Schedule(nameof(SpawnRoom), waitRoomSpawn);
    }

    public bool CheckBigRoom()
    {
        var folder = templates!;
        float r = Random.Value;
        if (!(r * 100f < folder.chanceToSpawnBigRoom) || !folder.spawnBigRoom || folder.currentRoomNumber >= folder.maxRoomNumber
            || folder.bigRooms.Count == 0)
        {
            return false;
        }

        randomRoom = Random.Range(0, folder.bigRooms.Count);
        var big = folder.bigRooms[randomRoom];
        roomToSpawn = big;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X * big.roomSize.X, scale.Y * big.roomSize.Y, 0f);
        var at = Transform.LocalPosition;
        Transform.LocalPosition = roomdirection is 0 or 2
            ? new Vector3(at.X, at.Y * big.roomTransformPoint.Y, 0f)
            : new Vector3(at.X * big.roomTransformPoint.X, at.Y, 0f);
        stretched = true;
        Schedule(nameof(SpawnRoom), waitRoomSpawn);
        return true;
    }

    public void SpawnRoom()
    {
        var folder = templates!;
        var room = thisRoom!;
        if (folder.currentRoomNumber >= folder.maxRoomNumber)
        {
            Schedule(nameof(SpawnFinishRoom), 1f);
            return;
        }
        Done();

        next_room = folder.doorIndex;
        randDirect = room.isStartRoom || _oneRoomOnly || room.rooms.Count == 0
            ? Room.NoDirection
            : room.rooms[Random.Range(0, room.rooms.Count)];
        if (roomToSpawn is null) return;
        if (folder.doorIndex == roomdirection) Spawn(roomToSpawn);
        else if (folder.doorIndex == randDirect && !_oneRoomOnly) SpawnExtraRoom(roomToSpawn);
    }

    /// <summary>Spawns the next room of the main path through this exit.</summary>
    public void Spawn(Room roomToSpawn)
    {
        thisRoom!.SpawnMainRoom(roomToSpawn, roomdirection, Transform.Position, Door, _oneRoomOnly);
        isSpawned = true;
    }

    /// <summary>Spawns a dead-end room through this exit; it keeps its own chain mode and leaves big rooms allowed.</summary>
    public void SpawnExtraRoom(Room roomToSpawn)
    {
        thisRoom!.SpawnThrough(roomToSpawn, roomdirection, Transform.Position, Door).extraRoom = true;
        isSpawned = true;
    }

    public void SpawnFinishRoom()
    {
        Done();
        templates?.AttachFinishRoom();
    }

    /// <summary>Removes every occurrence of a bonus room from the floor's templates.</summary>
    public void DeleteRoomFromList(Room deleteRoom) => templates?.DropTemplate(deleteRoom);

    /// <summary>Gives up this exit and draws the main direction again among the room's remaining free directions.</summary>
    public void DeleteRoom()
    {
        var room = thisRoom!;
        UpdateRooms();
        room.rooms.Remove(roomdirection);
        if ((uint)roomdirection < (uint)room.roomPoints.Length) room.roomPoints[roomdirection] = null;
        // With no direction left there is nothing to draw: the floor settles and its finish room
        // goes to an earlier room.
        if (room.rooms.Count > 0 && templates is not null) templates.doorIndex = room.rooms[Random.Range(0, room.rooms.Count)];
        Destroy(SceneObject);
    }

    /// <summary>Drops from the free directions those whose exit is gone.</summary>
    public void UpdateRooms()
    {
        var room = thisRoom!;
        // The bound is the count of free directions less one, read again after each removal.
        for (int i = 0; i < room.rooms.Count - 1; i++)
        {
            bool gone = i >= room.roomPoints.Length || !Stands(room.roomPoints[i]);
            if (gone && room.rooms.Contains(i)) room.rooms.Remove(i);
        }
    }

    /// <summary>Prunes the room's free directions and draws the main direction again among them.</summary>
    public void CheckAnotherRoom()
    {
        var room = thisRoom!;
        UpdateRooms();
        if (room.rooms.Count > 0 && templates is not null) templates.doorIndex = room.rooms[Random.Range(0, room.rooms.Count)];
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.RoomPoint)) MeetExit(obj.GetComponent<RoomSpawner>());
        else if (obj.CompareTag(Tags.DeleteRoom)) MeetRoomBody();
        else if (obj.CompareTag(Tags.Wave)) MeetEncounter(obj);
    }

    // Two exits that meet keep one: the first to hear of the contact takes the spot, and the
    // other's own report then finds it taken.
    private void MeetExit(RoomSpawner? other)
    {
        if (other is null || thisRoom is null) return;
        if (other.isSpawned)
        {
            if (IsMainExitOfNewestRoom()) DeleteRoom();
            return;
        }
        var otherRoom = other.thisRoom;
        if (otherRoom is not null)
        {
            int d = other.roomdirection;
            if ((uint)d < (uint)otherRoom.roomPoints.Length && otherRoom.roomPoints[d] == other) otherRoom.roomPoints[d] = null;
            otherRoom.rooms.Remove(d);
        }
        Destroy(other.SceneObject);
        isSpawned = true;
    }

    private void MeetRoomBody()
    {
        if (thisRoom is null) return;
        if (IsMainExitOfNewestRoom())
        {
            DeleteRoom();
            return;
        }
        thisRoom.rooms.Remove(roomdirection);
        Destroy(SceneObject);
    }

    // An exit that spawned nothing and stands on another room's centre opens a doorway between the
    // two rooms, which puts loops into the floor.
    private void MeetEncounter(SceneObject encounter)
    {
        var other = encounter.Transform.Parent?.SceneObject.GetComponent<Room>();
        var room = thisRoom;
        if (other is null || room is null || other == room) return;
        if (other.isStartRoom || room.isStartRoom || other.bigRoom || room.bigRoom) return;
        // Stretched over a big room's footprint, this exit stands a room further out than the
        // doorway it would open.
        if (stretched) return;
        if (Vector3.Distance(Transform.Position, encounter.Transform.Position) >= DoorwayReach) return;
        var ownDoor = room.doors[roomdirection];
        ownDoor?.SetActive(false);
        other.AddNearDoor(ownDoor);
        room.AddNearDoor(other.doors[room.getPoint(roomdirection)]);
        other.DoorSetFalse(roomdirection);
    }

    private bool IsMainExitOfNewestRoom()
    {
        var folder = templates;
        return folder is not null && folder.rooms.Count > 0 && folder.rooms[^1] == thisRoom && folder.doorIndex == roomdirection;
    }

    private void Schedule(string call, float seconds)
    {
        Invoke(call, seconds);
        if (waiting) return;
        waiting = true;
        templates!.ExitWaits();
    }

    private void Done()
    {
        if (!waiting) return;
        waiting = false;
        templates?.ExitDone();
    }
}
