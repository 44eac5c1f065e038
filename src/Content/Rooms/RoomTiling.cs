namespace Spellcrawl.Content.Rooms;

/// <summary>
/// Which tiles show a room map's cells: a wall's face where the floor lies below it, carried up a
/// second cell where the wall is thick enough to keep a top above it, and its top everywhere else, the lit edges where a wall top meets the floor or a face, the shade a wall casts
/// at its foot, the rock that runs on past the walls into the dark, and a fixed scatter of floor
/// cuts and wall faces, so the same room always looks the same and no stretch of it repeats.
/// </summary>
public static class RoomTiling
{
    /// <summary>How many cells of rock lie drawn round the room, fading from the wall's shade to <see cref="FarShade"/>.</summary>
    public const int RockDepth = 6;

    /// <summary>The rock's shade at its outermost ring.</summary>
    public const float FarShade = 0.3f;

    /// <summary>True where a stonework cell shows its face: the floor lies below it.</summary>
    public static bool ShowsFace(RoomMap map, int x, int y) => map.IsStonework(x, y) && !map.IsStonework(x, y + 1);

    /// <summary>
    /// True where a stonework cell shows the upper half of a face: the face lies below it and more
    /// stone above, so a wall stands two cells high and a pillar keeps its top.
    /// </summary>
    public static bool ShowsUpperFace(RoomMap map, int x, int y) =>
        map.IsStonework(x, y) && map.IsStonework(x, y - 1) && ShowsFace(map, x, y + 1);

    /// <summary>
    /// The edge overlays of a wall top: one for each side that meets the floor or a face, and one
    /// for each inside corner, where only the diagonal cell does, to close the edge round it.
    /// </summary>
    public static IEnumerable<string> Edges(RoomMap map, int x, int y)
    {
        bool n = Open(map, x, y - 1), s = Open(map, x, y + 1), w = Open(map, x - 1, y), e = Open(map, x + 1, y);
        if (n) yield return "rim_n";
        if (s) yield return "rim_s";
        if (w) yield return "rim_w";
        if (e) yield return "rim_e";
        if (!n && !e && Open(map, x + 1, y - 1)) yield return "rim_ne";
        if (!n && !w && Open(map, x - 1, y - 1)) yield return "rim_nw";
        if (!s && !e && Open(map, x + 1, y + 1)) yield return "rim_se";
        if (!s && !w && Open(map, x - 1, y + 1)) yield return "rim_sw";
    }

    /// <summary>The shade overlays on a floor cell: the light falls from the top left, so walls above and to the left cast it.</summary>
    public static IEnumerable<string> Shades(RoomMap map, int x, int y)
    {
        if (map.IsStonework(x, y - 1)) yield return "shadow_n";
        if (map.IsStonework(x - 1, y)) yield return "shadow_w";
    }

    /// <summary>The flagstone of a floor cell: mostly whole slabs, now and then a mossy one.</summary>
    public static string FloorTile(int x, int y) => (Hash(x, y) % 20) switch
    {
        < 15 => "floor_0",
        < 16 => "floor_1",
        < 17 => "floor_2",
        < 19 => "floor_3",
        _ => "floor_4",
    };

    /// <summary>The face of a wall cell: now and then a chipped one.</summary>
    public static string FaceTile(int x, int y) => Hash(x, y) % 4 == 0 ? "wall_front_1" : "wall_front_0";

    /// <summary>The upper half of a face.</summary>
    public static string UpperFaceTile(int x, int y) => Hash(x, y) % 5 == 0 ? "wall_upper_1" : "wall_upper_0";

    /// <summary>The top of a stonework cell: capstones where it meets the room (it has edges), rough rock deeper in.</summary>
    public static string TopTile(RoomMap map, int x, int y) =>
        Edges(map, x, y).Any() ? (Hash(x, y) % 2 == 0 ? "wall_top_0" : "wall_top_1") : (Hash(x, y) % 2 == 0 ? "rock_0" : "rock_1");

    /// <summary>
    /// How bright the rock is drawn: full on the walls and the ring just past them, where a wall
    /// stands two cells high, then fading to <see cref="FarShade"/> at the last ring.
    /// </summary>
    public static float RockShade(RoomMap map, int x, int y)
    {
        int outside = Math.Max(Math.Max(-x, x - (map.Width - 1)), Math.Max(-y, y - (map.Height - 1)));
        return outside <= 1 ? 1f : 1f - (1f - FarShade) * (Math.Min(outside, RockDepth) - 1) / (RockDepth - 1);
    }

    // A face or the floor beside a wall top shows its lit edge.
    private static bool Open(RoomMap map, int x, int y) =>
        !map.IsStonework(x, y) || ShowsFace(map, x, y) || ShowsUpperFace(map, x, y);

    // Neighbouring cells get unrelated picks, so the scatter shows no stripes.
    private static uint Hash(int x, int y)
    {
        unchecked
        {
            uint h = ((uint)x * 0x8da6b343u) ^ ((uint)y * 0xd8163841u);
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            return h ^ (h >> 15);
        }
    }
}
