namespace Spellcrawl.Platform.Adverts;

/// <summary>What an advert is loaded with. The game asks with an empty request: no targeting, no keywords.</summary>
public sealed class AdRequest
{
    public AdRequest() { }
}
