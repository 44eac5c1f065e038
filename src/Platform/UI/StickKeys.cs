using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The keys and pad buttons that tilt an on-screen stick fully in each direction, for players at a
/// keyboard or with a pad's buttons. Content says which these are; copies of a template share one
/// set, and a direction's binding that the player changes changes for the stick at once.
/// </summary>
public sealed record StickKeys(ButtonBinding Up, ButtonBinding Down, ButtonBinding Left, ButtonBinding Right) : IShared
{
    /// <summary>No keys: only pointers and the pad's stick tilt the stick.</summary>
    public static readonly StickKeys None = new(ButtonBinding.None, ButtonBinding.None, ButtonBinding.None, ButtonBinding.None);
}
