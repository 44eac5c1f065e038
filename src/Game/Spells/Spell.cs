using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// The descriptor on every spell template and on each copy the hero holds: its icon and rune, its
/// place in the catalogue and its fusion coordinates. A spell kind component beside it casts.
/// </summary>
public class Spell : Behaviour
{
    [Authored] public Sprite? spellImage;
    [Authored] public Sprite? runeSprite;
    public PlayerShoot? player;
    public int[] ID = new int[2];
    public int[] anotherID = [-1, -1];
    public int[] anotherclass = [-1, -1];
    public int listID;
    public bool newPosition;
}
