using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Game.Run;

/// <summary>The run save file: the run in progress as of the last floor exit.</summary>
public class SaveData : IValidatedRecord, IRangedRecord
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

    // Only a damaged or hand-edited save holds these. A negative health is taken for 0, a run that
    // has not yet passed a floor exit, so the hero starts full rather than dead. The class index is
    // left to the class record's reader and the hero spawn, which already say what they do with one
    // they do not know; the floor's build index to the scene loader, which knows the build list; the
    // spell positions to the hero spawn, which knows the catalogue: a position below it is as far
    // outside as one past its end, and taking it for 0 would hand every class the first spell.
    public void KeepInRange(RecordRange range)
    {
        savedCoins = range.AtLeast(nameof(savedCoins), savedCoins, 0);
        savedhp = range.AtLeast(nameof(savedhp), savedhp, 0);
        savedEnemyCount = range.AtLeast(nameof(savedEnemyCount), savedEnemyCount, 0);
    }
}
