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
}
