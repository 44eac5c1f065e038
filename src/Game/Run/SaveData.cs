using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>The run save file: the run in progress as of the last floor exit.</summary>
public class SaveData : IValidatedRecord
{
    public int playerIndex;
    public int savedRoomIndex;
    public int savedCoins;
    public int savedhp;
    public int savedEnemyCount;
    public int[] savedBulletIndex = new int[2];

    // The hero spawn reads both slots, so a save with any other count would break the run it restores.
    public string? Validate() =>
        savedBulletIndex is { Length: 2 } ? null : $"field 'savedBulletIndex' should hold 2 spell positions, not {savedBulletIndex?.Length.ToString() ?? "null"}";
}
