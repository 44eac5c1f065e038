using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// The boss's voice: a boom for every salvo, a chant for every marker it calls down, a roar for every
/// minion, a shimmer as it warps away and back. It listens to the boss's stages and state machine
/// after they have ticked rather than being told, so the fight's own code stays as it is. It also
/// gives the boss's dash a source of its own for the charge.
/// </summary>
public sealed class BossVoice : Behaviour
{
    public AudioSource? Source;
    public AudioSource? Charge;
    public AudioClip? Volley;
    public AudioClip? Call;
    public AudioClip? Summon;
    public AudioClip? Warp;

    private BossStage? stage;
    private Animator? animator;
    private AnimatorState? lastState;
    private int lastBullets, lastMinions;

    protected override void Start()
    {
        stage = GetComponent<BossStage>();
        animator = GetComponent<EnemyController>()?.animator;
        // After the dash's own first frame, which took the root's source, the swing's.
        var dash = GetComponent<EnemyDash>();
        if (dash is not null) dash.audioSource = Charge;
    }

    protected override void LateUpdate()
    {
        if (stage is null) return;
        int bullets = stage.currentBulletNumber, minions = stage.currentMinionsNumber;
        if (bullets > lastBullets) Say(stage.NearBullet.Contains(stage.currentState) ? Call : Volley);
        if (minions > lastMinions) Say(Summon);
        (lastBullets, lastMinions) = (bullets, minions);
        var state = animator?.CurrentState;
        if (state != lastState && state?.Name is BossStage.TeleportIn or BossStage.TeleportOut) Say(Warp);
        lastState = state;
    }

    private void Say(AudioClip? clip)
    {
        if (Source is null || clip is null) return;
        Source.Clip = clip;
        Source.Play();
    }
}
