// Skeleton: the fields as documented; the helper that builds this component removes this line and the pragma.
#pragma warning disable CA1822
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Game.Enemies;

/// <summary>
/// Moves an enemy and holds what its other parts share: the hero, the navigation agent, the speed
/// to return to and the animation. Here only as far as the hero's spells and vitals reach it
/// (status effects, speed restore); the chase and wander come with the enemies' movement.
/// </summary>
public class EnemyController : Behaviour
{
    public int effect = -1;
    public float EffectRate = 2f;
    public float currentEffectTime;
    public Transform? player;
    public NavAgent? agent;
    public Animator? animator;
    public SpriteRenderer? currentEffectImage;
    public Sprite[] effectsSprite = [];
    public float current_speed;
    public int effectCount = 3;
    public int currentEffectCount;
    public bool effectState;

    public void Effects(int _effect) { }

    public void ReturnSpeed() { }
}
