namespace Spellcrawl.Platform.Hosting;

/// <summary>An input recording that cannot be played; the message says what is wrong with it, for the player.</summary>
public sealed class RecordingFormatException(string message) : Exception(message);
