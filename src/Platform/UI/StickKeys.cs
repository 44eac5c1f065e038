using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The keys that tilt an on-screen stick fully in each direction, for players at a keyboard.
/// Content says which keys these are; copies of a template share one set.
/// </summary>
public sealed record StickKeys(IReadOnlyList<Key> Up, IReadOnlyList<Key> Down, IReadOnlyList<Key> Left, IReadOnlyList<Key> Right) : IShared
{
    /// <summary>No keys: only pointers and the pad tilt the stick.</summary>
    public static readonly StickKeys None = new([], [], [], []);

    internal static bool AnyDown(Keyboard keys, IReadOnlyList<Key> which)
    {
        for (int i = 0; i < which.Count; i++)
            if (keys.IsDown(which[i])) return true;
        return false;
    }
}
