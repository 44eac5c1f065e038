namespace Spellcrawl.Platform.Storage;

/// <summary>
/// A plain record whose fields have ranges the game can use (no negative coins, a maximum health
/// of at least 1). Once a read has filled it, and any nested records in it, reading calls
/// <see cref="KeepInRange"/>; a value outside its range is brought into it and the record still
/// reads, where a value of the wrong kind would make the text unreadable.
/// </summary>
public interface IRangedRecord
{
    /// <summary>Sets each field that lies outside its range to what the range gives back.</summary>
    void KeepInRange(RecordRange range);
}
