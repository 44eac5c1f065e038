using Spellcrawl.Content.Ui;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On the hero: every hit that lands turns the body white for a moment over the invincibility
/// blink, lights the HUD's danger edge, kicks the view harder than a hit on an enemy does and holds
/// the time still for a moment, so no hit on the hero goes unseen. The white body is a silhouette
/// of the frame the body shows, drawn over it and faded out.
/// </summary>
public sealed class HeroHitFeedback : Behaviour
{
    /// <summary>The body whose frames turn white.</summary>
    [Authored] public SpriteRenderer? Body;

    /// <summary>Drawn over the body in white while the flash lasts; the template has it hidden.</summary>
    [Authored] public SpriteRenderer? Flash;

    /// <summary>Every frame the body shows, and at the same place in <see cref="WhiteFrames"/> its silhouette.</summary>
    [Authored] public Sprite[] Frames = [];

    [Authored] public Sprite[] WhiteFrames = [];

    /// <summary>Game seconds the flash takes to fade; a hit-stop holds it at its brightest.</summary>
    [Above(0)] public float FlashSeconds = 0.18f;

    /// <summary>Real seconds of the hit-stop.</summary>
    [AtLeast(0)] public float StopSeconds = 0.08f;

    /// <summary>How far the view is thrown, in world units.</summary>
    [AtLeast(0)] public float ShakeStrength = 0.16f;

    private Player? hero;
    private DangerEdge? edge;
    private float flashLeft;

    protected override void Start()
    {
        hero = GetComponent<Player>();
        if (hero is not null) hero.Damaged += OnHit;
        edge = Engine.FindObjectOfType<DangerEdge>();
        if (edge is not null) edge.Hero = hero;
    }

    protected override void OnDestroy()
    {
        if (hero is not null) hero.Damaged -= OnHit;
    }

    protected override void LateUpdate()
    {
        if (flashLeft <= 0f || Flash is null) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f)
        {
            Flash.Enabled = false;
            return;
        }
        Flash.Sprite = WhiteOf(Body?.Sprite);
        Flash.Color = Color.White.WithAlpha(flashLeft / FlashSeconds);
    }

    private void OnHit(Player hit, int damage)
    {
        flashLeft = FlashSeconds;
        if (Flash is not null)
        {
            (Flash.Sprite, Flash.Color, Flash.Enabled) = (WhiteOf(Body?.Sprite), Color.White, true);
        }
        edge?.Flash();
        var camera = Engine.Rendering.MainCamera;
        camera?.GetComponent<ScreenShake>()?.Kick(ShakeStrength);
        camera?.GetComponent<HitStop>()?.Freeze(StopSeconds);
    }

    private Sprite? WhiteOf(Sprite? frame)
    {
        int i = Array.IndexOf(Frames, frame);
        return i >= 0 && i < WhiteFrames.Length ? WhiteFrames[i] : null;
    }
}
