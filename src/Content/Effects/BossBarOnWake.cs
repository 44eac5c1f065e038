using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// Shows the boss's health bar when the boss wakes: it waits hidden in its room until the hero
/// walks in, and its bar with it. The boss takes the bar away itself when it dies.
/// </summary>
public sealed class BossBarOnWake : Behaviour
{
    protected override void Start() => GetComponent<Enemy>()?.BossHp?.SceneObject.SetActive(true);
}
