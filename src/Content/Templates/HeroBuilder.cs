using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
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
/// Builds the hero templates from heroes.json: a body that walks and faces, two floating hands, a
/// round solid body pushed by the joystick, and the corpse and revival effect of the class.
/// </summary>
public static class HeroBuilder
{
    /// <summary>The layer heroes are on; enemy attacks test against it.</summary>
    public const int Layer = 8;

    private const int BodyOrder = 0, HandOrder = 1, CorpseOrder = -50, EffectOrder = 2;

    /// <summary>Reads and checks a heroes file's text.</summary>
    public static HeroesFile Parse(string text)
    {
        var file = ContentFiles.Parse(HeroesFile.File, text, ContentJson.Default.HeroesFile);
        file.Check(new ContentCheck(HeroesFile.File));
        return file;
    }

    /// <summary>The templates by hero class index: 0 Rogue, 1 Knight, 2 Mag.</summary>
    public static Player[] Build(HeroesFile file, SpriteSheets sheets, Sounds sounds)
    {
        var check = new ContentCheck(HeroesFile.File) { Entry = "(file)" };
        var revive = RevivalEffect(file.Revival.Build(check, sheets, "revival", loop: true, "revival"));
        check.Entry = "hands";
        var attack = file.Hands.Attack.Build(check, sheets, "hand attack", loop: false, "attack");
        var melee = file.Hands.Melee.Build(check, sheets, "hand melee", loop: false, "melee");
        var players = new Player[file.Heroes.Count];
        for (int index = 0; index < players.Length; index++)
        {
            var hero = file.Heroes[index];
            check.Entry = hero.Name;
            players[index] = Hero(hero, index, file, new HeroParts(check, sheets, sounds, revive, attack, melee));
        }
        return players;
    }

    private sealed record HeroParts(
        ContentCheck Check, SpriteSheets Sheets, Sounds Sounds, SceneObject Revive, AnimationClip Attack, AnimationClip Melee);

    private static Player Hero(HeroDefinition hero, int index, HeroesFile file, HeroParts parts)
    {
        var check = parts.Check;
        var root = new SceneObject(hero.Name) { Tag = Tags.Player, Layer = Layer };

        var body = new SceneObject("Body") { Layer = Layer };
        body.Transform.SetParent(root.Transform);
        body.Transform.LocalPosition = At(file.BodyOffset);
        var idle = hero.Idle.Build(check, parts.Sheets, hero.Name + " idle", loop: true, "idle");
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = (Sprite)idle.Frames[0];
        bodySprite.SortingOrder = BodyOrder;
        var bodyAnimator = body.AddComponent<Animator>();
        bodyAnimator.Controller = Animations.Body(hero.Name + " body", idle,
            hero.Walk.Build(check, parts.Sheets, hero.Name + " walk", loop: true, "walk"));
        var bodyAnimation = body.AddComponent<BodyAnimation>();
        bodyAnimation.animator = bodyAnimator;

        var handSprite = check.Sprite(parts.Sheets, hero.Hand, "hand");
        var handController = Animations.Hand(hero.Name + " hand",
            new AnimationClip(hero.Name + " hand rest", [handSprite], 1f, true), parts.Attack, parts.Melee);
        Hand(root, "Hand Right", At(file.Hands.Right), handSprite, handController);
        Hand(root, "Hand Left", At(file.Hands.Left), handSprite, handController);

        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = hero.Body.Mass;
        rb.LinearDrag = hero.Body.Drag;
        // Physics ticks at 50 Hz under a 60 Hz picture: drawn between ticks, the walk never stalls a frame.
        rb.Interpolate = true;
        root.AddComponent<CircleCollider2D>().Radius = hero.Body.Radius;
        root.AddComponent<AudioSource>();

        var controller = root.AddComponent<PlayerController>();
        controller.body = bodyAnimation;
        controller.speed = hero.Body.Push;
        controller.slowSpeed = hero.Body.SlowPush;

        var player = root.AddComponent<Player>();
        player.playerIndex = index;
        player.invincibilityDurationSeconds = hero.InvincibleSeconds;
        player.delayBetweenInvincibilityFlashes = hero.FlashSeconds;
        player.damageClip = check.Sound(parts.Sounds, hero.DamageSound, "damageSound");
        player.moneyCountClip = check.Sound(parts.Sounds, hero.CoinSound, "coinSound");
        player.deathAnimation = Corpse(check.Sprite(parts.Sheets, hero.Corpse, "corpse"), hero.Name);
        player.healAnimation = parts.Revive;
        return player;
    }

    private static Vector3 At(IReadOnlyList<float> xy) => new(xy[0], xy[1], 0f);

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

    private static SceneObject Corpse(Sprite sprite, string className)
    {
        var corpse = new SceneObject(className + " corpse");
        var renderer = corpse.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = CorpseOrder;
        return corpse;
    }

    private static SceneObject RevivalEffect(AnimationClip clip)
    {
        var effect = new SceneObject("Revival");
        var renderer = effect.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)clip.Frames[0];
        renderer.SortingOrder = EffectOrder;
        effect.AddComponent<Animator>().Controller = Animations.Looping("revival", clip);
        return effect;
    }
}
