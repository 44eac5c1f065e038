/*
 * Assembles one template scene object per hero class and hands back its Player component. Build
 * makes the shared revival effect first, then runs Hero for each row of the class table; Hero
 * hangs a body and two hands under a root, puts physics, sound, control and player state on that
 * root, and links the parts by setting their fields. Sprites are looked up by names put together
 * from the class prefix, so the table and the sprite sheets must agree.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// The three hero templates: a body that walks and faces, two floating hands, a round solid body
/// pushed by the joystick, and the corpse and revival effect of the class.
/// </summary>
public static class HeroTemplates
{
    /// <summary>The layer heroes are on; enemy attacks test against it.</summary>
    public const int Layer = 8;

    // Mass times drag of 1 turns the controller's steady push of 5 into a top speed of about 5
    // units a second; a drag of 10 stops the hero within a fifth of a second.
    private const float Mass = 0.1f, Drag = 10f;

    /// <summary>
    /// Higher orders draw in front: hands (1) cover the body (0) and the revival effect (2) covers
    /// both, while projectiles at 3 pass over them all. A corpse at -50 lies beneath pickups, which
    /// are at -10.
    /// </summary>
    private const int BodyOrder = 0, HandOrder = 1, CorpseOrder = -50, EffectOrder = 2;

    /// <summary>
    /// Prefix begins the sprite names of the class: "rogue" gives "rogue_idle_0", "rogue_hand" and
    /// "rogue_corpse". Name only labels scene objects.
    /// </summary>
    private sealed record ClassLook(string Name, string Prefix, float InvincibleSeconds);

    /// <summary>
    /// A row's position becomes the hero's playerIndex, so reordering rows renumbers the classes.
    /// </summary>
    private static readonly ClassLook[] Looks =
    [
        new("Rogue", "rogue", 1f),
        new("Knight", "knight", 1.2f),
        new("Mag", "mag", 1f),
    ];

    /// <summary>The templates by hero class index: 0 Rogue, 1 Knight, 2 Mag.</summary>
    public static Player[] Build(SpriteSheets sheets, Sounds sounds)
    {
        // The same effect object goes to all three heroes, so a change to it shows for every
        // class.
        var revive = RevivalEffect(sheets["effects"]);
        return Looks.Select((look, index) => Hero(look, index, sheets, sounds, revive)).ToArray();
    }

    private static Player Hero(ClassLook look, int index, SpriteSheets sheets, Sounds sounds, SceneObject revive)
    {
        var heroes = sheets["heroes"];
        var root = new SceneObject(look.Name) { Tag = Tags.Player, Layer = Layer };

        var body = new SceneObject("Body") { Layer = Layer };
        body.Transform.SetParent(root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = heroes[look.Prefix + "_idle_0"];
        bodySprite.SortingOrder = BodyOrder;
        var bodyAnimator = body.AddComponent<Animator>();
        // Four walk frames at 10 a second make a stride cycle of 0.4 seconds; the two idle frames
        // at 2 a second take a full second.
        bodyAnimator.Controller = Animations.Body(look.Prefix + " body",
            Animations.Clip(heroes, look.Prefix + " idle", 2f, true, look.Prefix + "_idle_0", look.Prefix + "_idle_1"),
            Animations.Clip(heroes, look.Prefix + " walk", 10f, true,
                look.Prefix + "_walk_0", look.Prefix + "_walk_1", look.Prefix + "_walk_2", look.Prefix + "_walk_3"));
        var bodyAnimation = body.AddComponent<BodyAnimation>();
        bodyAnimation.animator = bodyAnimator;

        var hands = sheets["hands"];
        // Both hands of a class share this controller, but each gets its own Animator to play it.
        var handController = HandAnimation(hands, look.Prefix);
        Hand(root, "Hand Right", new Vector3(0.5f, 0.12f, 0f), hands[look.Prefix + "_hand"], handController);
        Hand(root, "Hand Left", new Vector3(-0.45f, 0.08f, 0f), hands[look.Prefix + "_hand"], handController);

        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = Mass;
        rb.LinearDrag = Drag;
        root.AddComponent<CircleCollider2D>().Radius = 0.32f;
        root.AddComponent<AudioSource>();

        var controller = root.AddComponent<PlayerController>();
        controller.body = bodyAnimation;

        var player = root.AddComponent<Player>();
        player.playerIndex = index;
        // With flashes 0.1 seconds apart, the Knight's 1.2 seconds hold about twelve steps and the
        // others' 1 second about ten.
        player.invincibilityDurationSeconds = look.InvincibleSeconds;
        player.delayBetweenInvincibilityFlashes = 0.1f;
        player.damageClip = sounds.Damage;
        player.moneyCountClip = sounds.Coin;
        player.deathAnimation = Corpse(heroes[look.Prefix + "_corpse"], look.Name);
        player.healAnimation = revive;
        return player;
    }

    private static void Hand(SceneObject root, string name, Vector3 at, Sprite sprite, AnimatorController controller)
    {
        var hand = new SceneObject(name) { Layer = Layer };
        hand.Transform.SetParent(root.Transform);
        hand.Transform.LocalPosition = at;
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = HandOrder;
        var animator = hand.AddComponent<Animator>();
        animator.Controller = controller;
        hand.AddComponent<handsAnimation>().animator = animator;
    }

    /// <summary>
    /// Only the resting frame depends on the class; the attack and melee frames are common to all.
    /// Those two clips play once, three frames at 18 a second, or a sixth of a second.
    /// </summary>
    private static AnimatorController HandAnimation(PixelSheet hands, string prefix) =>
        Animations.Hand(prefix + " hand",
            Animations.Clip(hands, prefix + " hand rest", 1f, true, prefix + "_hand"),
            Animations.Clip(hands, "hand attack", 18f, false, "hand_attack_0", "hand_attack_1", "hand_attack_2"),
            Animations.Clip(hands, "hand melee", 18f, false, "hand_melee_0", "hand_melee_1", "hand_melee_2"));

    /// <summary>
    /// A bare picture with no parent, collider or hero layer, so it is separate from the hero's own
    /// object.
    /// </summary>
    private static SceneObject Corpse(Sprite sprite, string className)
    {
        var corpse = new SceneObject(className + " corpse");
        var renderer = corpse.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = CorpseOrder;
        return corpse;
    }

    /// <summary>
    /// The clip loops every half second (four frames at 8 a second) and nothing attached here ends
    /// it, so its lifetime rests with whoever spawns it.
    /// </summary>
    private static SceneObject RevivalEffect(PixelSheet effects)
    {
        var effect = new SceneObject("Revival");
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = effects["revive_0"];
        renderer.SortingOrder = EffectOrder;
        effect.AddComponent<Animator>().Controller = Animations.Looping("revival",
            Animations.Clip(effects, "revival", 8f, true, "revive_0", "revive_1", "revive_2", "revive_3"));
        return effect;
    }
}
