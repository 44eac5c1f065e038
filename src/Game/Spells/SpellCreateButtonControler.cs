using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Spells;

/// <summary>On each of the fusion panel's buttons: passes a press on to the altar the hero last stepped onto.</summary>
public class SpellCreateButtonControler : Behaviour
{
    public TwoSpellsCreateNew? script;

    public void CreateSpell()
    {
        if (Alive(script)) script!.newSpellCreate();
    }

    public void CloseTab()
    {
        if (Alive(script)) script!.Close();
    }
}
