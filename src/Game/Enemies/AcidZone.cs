using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Enemies;

/// <summary>A standing area, such as an acid cloud, that bites the hero in it once every interval.</summary>
public class AcidZone : Behaviour
{
    [Above(0)] public float timer = 1f;
    public float currentTime;
    public bool getDamage;
    public int damage = 1;
}
