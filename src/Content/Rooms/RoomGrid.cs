using System.Numerics;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// The grid a floor's rooms stand on: cells 21 units wide and 15 tall, a plain room filling one, a
/// big room three by three, room centres on cell centres. Every room has one doorway of three cells
/// in the middle of each outer wall. Directions: 0 north (up), 1 east, 2 south, 3 west.
/// </summary>
public static class RoomGrid
{
    public const int CellWidth = 21, CellHeight = 15;

    /// <summary>How many cells a big room spans each way.</summary>
    public const int BigCells = 3;

    /// <summary>Cells of a doorway, along its wall.</summary>
    public const int DoorwayWidth = 3;

    public static readonly IReadOnlyList<string> DirectionNames = ["north", "east", "south", "west"];

    /// <summary>How many grid cells a room of this kind spans each way.</summary>
    public static int Cells(RoomKind kind) => kind == RoomKind.Big ? BigCells : 1;

    /// <summary>The unit step of a direction in world axes (y up).</summary>
    public static Vector2 Step(int direction) => direction switch
    {
        0 => Vector2.UnitY,
        1 => Vector2.UnitX,
        2 => -Vector2.UnitY,
        _ => -Vector2.UnitX,
    };

    /// <summary>The map cells of a side's doorway, in a map of the given size.</summary>
    public static IEnumerable<(int X, int Y)> Doorway(int width, int height, int direction)
    {
        int fromX = (width - DoorwayWidth) / 2, fromY = (height - DoorwayWidth) / 2;
        for (int i = 0; i < DoorwayWidth; i++)
        {
            yield return direction switch
            {
                0 => (fromX + i, 0),
                1 => (width - 1, fromY + i),
                2 => (fromX + i, height - 1),
                _ => (0, fromY + i),
            };
        }
    }

    /// <summary>The floor cell just inside a doorway cell of a side.</summary>
    public static (int X, int Y) Inside((int X, int Y) doorway, int direction) => direction switch
    {
        0 => (doorway.X, doorway.Y + 1),
        1 => (doorway.X - 1, doorway.Y),
        2 => (doorway.X, doorway.Y - 1),
        _ => (doorway.X + 1, doorway.Y),
    };
}
