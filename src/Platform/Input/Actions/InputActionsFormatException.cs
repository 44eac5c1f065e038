namespace Spellcrawl.Platform.Input.Actions;

/// <summary>An input-action description that cannot be read; the message says where and why.</summary>
public sealed class InputActionsFormatException(string message, Exception? inner = null) : FormatException(message, inner);
