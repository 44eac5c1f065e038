namespace Spellcrawl.Platform.Core;

/// <summary>
/// Marks a type whose instances a template copy shares with its original instead of copying:
/// assets (sprites, textures, clips), engine services and other things that belong to no one object.
/// </summary>
public interface IShared;
