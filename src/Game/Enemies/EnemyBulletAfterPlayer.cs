using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>Steers an enemy projectile towards the hero for a while; then it flies on straight.</summary>
public class EnemyBulletAfterPlayer : Behaviour
{
    public Transform? player;
    public float timeToChase = 3.7f;
}
