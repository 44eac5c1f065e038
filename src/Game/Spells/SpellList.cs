using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Spells;

/// <summary>
/// The spell catalogue of a scene: every spell by catalogue position (<see cref="AllSpells"/>), the
/// pickup pool and the fusion table, and the fusion panel its altars share.
/// </summary>
public class SpellList : Behaviour
{
    /// <summary>One row of the fusion table, addressed by column.</summary>
    public sealed class SubList
    {
        public List<Spell> spells = [];
    }

    public Button[] spellButtons = [];
    public Spell[] spells = [];
    [Authored] public Spell[] AllSpells = [];
    public SceneObject? Decoration;
    public List<SubList> createSpells = [];

    /// <summary>
    /// Writes the catalogue positions of the hero's two slots into a run's <c>bulletIndex</c>, as a
    /// floor exit saves them: an empty slot 1 is stored as the last position.
    /// </summary>
    public void SaveHeldSpells(PlayerShoot shoot, int[] bulletIndex)
    {
        if (shoot.bullets[0] is { } active) bulletIndex[0] = active.listID;
        bulletIndex[1] = Alive(shoot.bullets[1]) ? shoot.bullets[1]!.listID : AllSpells.Length - 1;
    }
}
