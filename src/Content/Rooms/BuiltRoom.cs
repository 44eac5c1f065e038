using System.Numerics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// How a room is drawn: the tile sheet (a floor's recoloured one), how many rings of rock run round
/// it (none where rooms stand wall to wall), and its own overall light, if it brings one.
/// </summary>
public sealed record RoomLook(PixelSheet Tiles, int RockDepth, Color? Ambient);

/// <summary>What building a room left to wire: its torch and brazier lights, and where its marked cells lie.</summary>
public sealed class BuiltRoom
{
    private readonly Dictionary<RoomCell, List<Vector2>> marks = [];

    /// <summary>The torches' and braziers' lights, in map order.</summary>
    public List<Light2D> Lights { get; } = [];

    /// <summary>The local centres of a kind of cell, in map order (rows from the top).</summary>
    public IReadOnlyList<Vector2> Cells(RoomCell cell) => marks.TryGetValue(cell, out var at) ? at : [];

    internal void Mark(RoomCell cell, Vector2 at)
    {
        if (cell is not (RoomCell.Spawn or RoomCell.EnemySpawn or RoomCell.Exit or RoomCell.Altar or RoomCell.PropSpot)) return;
        if (!marks.TryGetValue(cell, out var list)) marks[cell] = list = [];
        list.Add(at);
    }
}
