using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Rooms;

/// <summary>
/// Shows a hidden part of a room once the room's encounter is over: a cleared encounter removes
/// itself, and that is the sign. The boss's room keeps its exit so until the boss has fallen.
/// </summary>
public sealed class ShownWhenCleared : Behaviour
{
    public WaveControl? Encounter;
    public SceneObject? Shown;

    protected override void Update()
    {
        if (Alive(Encounter)) return;
        Shown?.SetActive(true);
        Enabled = false;
    }
}
