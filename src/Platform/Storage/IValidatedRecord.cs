namespace Spellcrawl.Platform.Storage;

/// <summary>
/// A plain record with rules its JSON types alone cannot state (an array of a fixed length, say).
/// Reading calls <see cref="Validate"/> once the record is filled; a problem makes the text
/// unreadable, like a value of the wrong type.
/// </summary>
public interface IValidatedRecord
{
    /// <summary>Null when the record is sound, else a message that names the field at fault.</summary>
    string? Validate();
}
