using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// A floor trap: lowered until its room's fight starts, then raised and lowered in turns for good,
/// hurting and pushing the hero standing on it while raised.
/// </summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class spike : Behaviour
#pragma warning restore CS8981
{
    [Authored] public Sprite? active;
    public bool isActive;
    [Authored] public Sprite? non_active;
    [Authored] public SpriteRenderer? spriteRenderer;
    [Above(0)] public float fireRate = 1f;
    public float currentTime;
    public bool start;
}
