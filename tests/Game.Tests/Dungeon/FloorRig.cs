using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>A world with the floor kit's templates, and the steps a generation test takes.</summary>
public sealed class FloorRig(int seed = 1, float waitRoomSpawn = 0.5f) : IDisposable
{
    public readonly TestWorld World = new(seed);
    public readonly FloorKit Kit = new(waitRoomSpawn);

    /// <summary>
    /// The most game time a floor may take to settle: half a second and a frame per room of the
    /// budget and per room the main path may have to try again, the finish room's second, and the
    /// last exits' six seconds.
    /// </summary>
    public static double SettleBound(int maxRoomNumber) => 2 * (maxRoomNumber + 2) * (0.5 + TestWorld.FrameSeconds) + 1.2 + 6.2;

    /// <summary>Runs frames until the finish room is placed and every exit is gone; false if the bound passes first.</summary>
    public bool Grow(RoomFolder folder)
    {
        int frames = (int)Math.Ceiling(SettleBound(folder.maxRoomNumber) / TestWorld.FrameSeconds);
        return World.StepUntil(() => Kit.Settled(folder), frames);
    }

    /// <summary>Spawns a room told of the floor; it starts on the next frame.</summary>
    public Room Place(RoomFolder? folder, Room template, Vector2 at, int camePoint = Room.NoDirection) =>
        FloorKit.Place(World.Engine, folder, template, at, camePoint);

    /// <summary>A bare floor register with a budget, for rooms placed by hand.</summary>
    public RoomFolder Folder(int maxRoomNumber = 10)
    {
        var folder = World.Create("Room Folder").AddComponent<RoomFolder>();
        folder.maxRoomNumber = maxRoomNumber;
        folder.templates = [Kit.Plain];
        folder.bigRooms = [Kit.Big];
        folder.finishRoom = Kit.Finish;
        return folder;
    }

    /// <summary>A bare room body on a cell: space that is taken, with no room or exits of its own.</summary>
    public void Block(Vector2 at)
    {
        var body = World.Create("Block");
        body.Tag = Tags.DeleteRoom;
        body.Transform.Position = new Vector3(at, 0f);
        var box = body.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FloorKit.Cell - FloorKit.Margin);
        box.IsTrigger = true;
    }

    /// <summary>Moves a room that has had its first frame onto its cell, so that it meets its neighbours on the next physics tick.</summary>
    public void SlideIn(Room room, Vector2 at)
    {
        room.Transform.Position = new Vector3(at, 0f);
        World.StepPhysicsTicks(1);
        World.Step();
    }

    /// <summary>Somewhere far from every cell a test uses, for a room to have its first frame alone.</summary>
    public static readonly Vector2 Aside = new(1000f, 1000f);

    public static RoomSpawner Exit(Room room, int direction) => room.roomPoints[direction]!;

    public void Dispose() => World.Dispose();
}
