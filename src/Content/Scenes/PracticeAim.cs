using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// Puts a practice target's aim mark (an <see cref="Enemy"/> with nothing to hit) on the hero's
/// list of targets, so the hero aims at the dummy by itself as it will at enemies. The mark has no
/// collider: bolts strike the target's own box, which no enemy vitals answer.
/// </summary>
public sealed class PracticeAim : Behaviour
{
    protected override void Start()
    {
        var mark = GetComponent<Enemy>();
        var shoot = FindWithTag(Tags.Player)?.GetComponent<PlayerShoot>();
        if (mark is not null && shoot is not null) shoot.enemiList.Add(mark);
    }
}
