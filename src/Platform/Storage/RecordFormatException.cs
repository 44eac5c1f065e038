namespace Spellcrawl.Platform.Storage;

/// <summary>A saved record's text does not fit the record; the message names the field.</summary>
internal sealed class RecordFormatException(string message) : Exception(message);
