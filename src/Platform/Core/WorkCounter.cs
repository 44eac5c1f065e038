namespace Spellcrawl.Platform.Core;

/// <summary>
/// Counts the steps of the engine's bookkeeping that grow with how many objects there are (list
/// members moved or visited, calls and colliders looked through), so tests can check that spawning
/// and removing many objects costs in proportion to how many, without timing anything.
/// </summary>
internal sealed class WorkCounter
{
    public long Steps;
}
