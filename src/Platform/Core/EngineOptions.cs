using Spellcrawl.Platform.Storage;

namespace Spellcrawl.Platform.Core;

/// <summary>What an engine is made with.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Rethrow exceptions from behaviours instead of logging them and carrying on. Tests turn it on
    /// so that a fault fails the test; a player's game logs it and keeps running.
    /// </summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>
    /// The folder that holds the saves and preferences, made if missing (see
    /// <see cref="DataFolderLocator"/>). Without one, file operations fail with a logged error and
    /// the preferences start empty.
    /// </summary>
    public string? DataFolder { get; init; }
}
