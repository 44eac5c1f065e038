namespace Spellcrawl.Desktop;

/// <summary>The window could not be put on a screen; the message says why, for the player.</summary>
internal sealed class NoDisplayException(string message) : Exception(message);
