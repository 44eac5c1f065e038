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
    private const int Stun = 0;
    private const int Hobble = 1;
    // A hit stuns one time in seven or so and hobbles a little under half the time.
    private const float StunChance = 0.85f;
    private const float HobbleChance = 0.56f;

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

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        if (agent is not null)
        {
            // The enemy is a flat sprite: the agent only carries it about.
            agent.UpdateRotation = false;
            agent.UpdateUpAxis = false;
            current_speed = agent.Speed;
        }
        currentEffectImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
    }

    // A successful roll replaces the effect in force and leaves its clocks and counts where they
    // were: running the effect down is the frame tick's business.
    public void Effects(int _effect)
    {
        if (_effect is not (Stun or Hobble)) return;
        float chance = _effect == Stun ? StunChance : HobbleChance;
        if (Random.Value <= chance) return;
        effect = _effect;
        if (currentEffectImage is not null && _effect < effectsSprite.Length) currentEffectImage.Sprite = effectsSprite[_effect];
    }

    public void ReturnSpeed()
    {
        if (agent is not null) agent.Speed = current_speed;
    }
}
