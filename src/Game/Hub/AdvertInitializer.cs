using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hub;

/// <summary>Gets the rewarded-video advert service ready on its first frame; nothing waits on it finishing.</summary>
public class AdvertInitializer : Behaviour
{
    protected override void Start() => Adverts.Initialize(static () => { });
}
