using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// Builds the hero templates from heroes.json: a body that walks and faces, two floating hands, a
/// round solid body at its feet pushed by the joystick, the corpse and revival effect of the class,
/// and what casting needs: the hands' spawn points, the aim point and the class's starting spell in
/// slot 0; besides, the coin magnet and what shows a hit on the hero.
/// </summary>
public static class HeroBuilder
{
    /// <summary>The layer heroes are on; enemy attacks test against it.</summary>
    public const int Layer = 8;

    private const string SpawnPointName = "Spawn Point";

    private const float ShieldRestScale = 0.5f;

    private const int BodyOrder = 0, HandOrder = 1, FlashOrder = 2, CorpseOrder = -50, EffectOrder = 2;

    /// <summary>Reads and checks a heroes file's text.</summary>
    public static HeroesFile Parse(string text)
    {
        var file = ContentFiles.Parse(HeroesFile.File, text, ContentJson.Default.HeroesFile);
        file.Check(new ContentCheck(HeroesFile.File));
        return file;
    }

    /// <summary>The templates by hero class index: 0 Rogue, 1 Knight, 2 Mag.</summary>
    public static Player[] Build(HeroesFile file, SpriteSheets sheets, Sounds sounds, SpellCatalogue spells)
    {
        var check = new ContentCheck(HeroesFile.File) { Entry = "(file)" };
        var revive = RevivalEffect(file.Revival.Build(check, sheets, "revival", loop: true, "revival"));
        check.Entry = "hands";
        var attack = file.Hands.Attack.Build(check, sheets, "hand attack", loop: false, "attack");
        var melee = file.Hands.Melee.Build(check, sheets, "hand melee", loop: false, "melee");
        var players = new Player[file.Heroes.Count];
        var silhouettes = new Silhouettes();
        for (int index = 0; index < players.Length; index++)
        {
            var hero = file.Heroes[index];
            check.Entry = hero.Name;
            players[index] = Hero(hero, index, file, new HeroParts(check, sheets, sounds, revive, attack, melee, spells, silhouettes));
        }
        return players;
    }

    private sealed record HeroParts(
        ContentCheck Check, SpriteSheets Sheets, Sounds Sounds, SceneObject Revive, AnimationClip Attack, AnimationClip Melee,
        SpellCatalogue Spells, Silhouettes Silhouettes);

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
        var walk = hero.Walk.Build(check, parts.Sheets, hero.Name + " walk", loop: true, "walk");
        var bodyAnimator = body.AddComponent<Animator>();
        bodyAnimator.Controller = Animations.Body(hero.Name + " body", idle, walk);
        var bodyAnimation = body.AddComponent<BodyAnimation>();
        bodyAnimation.animator = bodyAnimator;

        var handSprite = check.Sprite(parts.Sheets, hero.Hand, "hand");
        var handController = Animations.Hand(hero.Name + " hand",
            new AnimationClip(hero.Name + " hand rest", [handSprite], 1f, true), parts.Attack, parts.Melee);
        var right = Hand(root, "Hand Right", At(file.Hands.Right), handSprite, handController, file.Hands.SpawnPoints);
        var left = Hand(root, "Hand Left", At(file.Hands.Left), handSprite, handController, file.Hands.SpawnPoints);

        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = hero.Body.Mass;
        rb.LinearDrag = hero.Body.Drag;
        // Blasts stack their knock-back; however many land at once, none carries the hero through a wall.
        rb.MaxSpeed = Rigidbody2D.SpeedKeepingOutOfWalls(hero.Body.Radius);
        // Physics ticks at 50 Hz under a 60 Hz picture: drawn between ticks, the walk never stalls a frame.
        rb.Interpolate = true;
        // Round the feet, as the floor sees the hero, not round the middle of the picture.
        var solid = root.AddComponent<CircleCollider2D>();
        (solid.Radius, solid.Offset) = (hero.Body.Radius, new Vector2(0f, file.BodyOffset[1] + hero.Body.Footing));
        // The hurt's source first, found by the hero on the root; the coins' second.
        root.AddComponent<AudioSource>();
        var coinSource = root.AddComponent<AudioSource>();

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
        player.coinSource = coinSource;
        player.deathAnimation = Corpse(check.Sprite(parts.Sheets, hero.Corpse, "corpse"), hero.Name);
        player.healAnimation = parts.Revive;

        root.AddComponent<CoinMagnet>();
        HitFeedback(root, bodySprite, [.. idle.Frames.Concat(walk.Frames).OfType<Sprite>().Distinct()], parts.Silhouettes);

        var shoot = Shoot(root, player, file.Hands, right, left, parts.Spells.NewCopy(parts.Spells.StartSpell(index).listID));
        Ability(root, player, shoot, hero, parts);
        return player;
    }

    // Casting: the two hands with their spawn points, the aim point, and the class's starting spell
    // held in slot 0 as a copy inside the first hand.
    private static PlayerShoot Shoot(SceneObject root, Player player, HandsDefinition hands, handsAnimation first, handsAnimation second, Spell start)
    {
        var shoot = root.AddComponent<PlayerShoot>();
        shoot.player = player;
        shoot.distanceAbleToShoot = hands.TargetRange;
        shoot.hands = [first.SceneObject, second.SceneObject];
        shoot.handsAnimations = [first, second];
        shoot.hands_1_bulletSpawnPosition = SpawnPoints(first);
        shoot.hands_2_bulletSpawnPosition = SpawnPoints(second);
        shoot.BulletSpawnPosition = shoot.hands_1_bulletSpawnPosition;
        var aim = new SceneObject("BulletPoint") { Layer = Layer };
        aim.Transform.SetParent(root.Transform);
        shoot.BulletPoint = aim.Transform;
        start.Transform.SetParent(first.Transform, worldPositionStays: false);
        // The spell is the hero's from the start: every copy of the hero gets its own caster here.
        start.player = shoot;
        shoot.bullets[0] = start;
        return shoot;
    }

    // The class's ability with its own part: the Rogue's trail, the Knight's shield behind the
    // body, the Mag's ring of volley points and their projectile.
    private static void Ability(SceneObject root, Player player, PlayerShoot shoot, HeroDefinition hero, HeroParts parts)
    {
        var definition = hero.Ability;
        var ability = root.AddComponent<SpecialAbilities>();
        ability.player = player;
        (ability.fireRate, ability.ManaForAbility, ability.dashSpeed) = (definition.FireRate, definition.Mana, definition.Push);
        if (definition.Dash is { } dash)
        {
            ability.currentDushTime = dash.Seconds;
            var trail = root.AddComponent<TrailRenderer>();
            (trail.Emitting, trail.Width, trail.Lifetime, trail.SortingOrder) = (false, dash.TrailWidth, dash.TrailSeconds, CorpseOrder + 1);
            trail.Color = Color.TryParseHex(dash.TrailColor, out var colour) ? colour : Color.White;
            ability.trail = trail;
        }
        if (definition.Shield is { } shield)
        {
            ability.sizePlus = shield.Size;
            var bubble = new SceneObject("Shield") { Layer = Layer };
            bubble.Transform.SetParent(root.Transform);
            // The shield drops to a scale of 1, not 0: drawn at half size there, it hides behind the body.
            var ring = new SceneObject("Ring") { Layer = Layer };
            ring.Transform.SetParent(bubble.Transform);
            ring.Transform.LocalScale = new Vector3(ShieldRestScale, ShieldRestScale, 1f);
            var renderer = ring.AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.SortingOrder) = (parts.Check.Sprite(parts.Sheets, shield.Sprite, "ability.shield.sprite"), BodyOrder - 1);
            shoot.shield = bubble;
        }
        if (definition.Volley is { } volley)
        {
            (ability.bulletNumber, ability.currentDushTime) = (volley.Count, volley.Seconds);
            parts.Check.Require(parts.Spells.HasShotSprite(volley.Shot.Sprite), "ability.volley.shot.sprite",
                $"sheets \"{ElementArt.FormSheet}\" and \"{ElementArt.WeaponSheet}\" have no sprite \"{volley.Shot.Sprite}\"");
            ability.CurrentBullet = parts.Spells.Shot(hero.Name + " volley", volley.Element, volley.Shot);
            parts.Check.Require(ability.CurrentBullet is not null, "ability.volley.element", $"there is no element \"{volley.Element}\" in spells.json");
            ability.BulletSpawnPosition = new Transform[volley.Points];
            for (int i = 0; i < volley.Points; i++)
            {
                float degrees = 360f * i / volley.Points, radians = degrees * MathF.PI / 180f;
                var point = new SceneObject($"Volley Point {i}") { Layer = Layer };
                point.Transform.SetParent(root.Transform);
                point.Transform.LocalPosition = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * volley.Distance;
                point.Transform.LocalRotation = Euler.AboutZ(degrees);
                ability.BulletSpawnPosition[i] = point.Transform;
            }
        }
    }

    // A hit turns the body white: its silhouette, over the body and the hands, hidden until then.
    private static void HitFeedback(SceneObject root, SpriteRenderer body, Sprite[] frames, Silhouettes silhouettes)
    {
        var flash = new SceneObject("Hit Flash") { Layer = Layer };
        flash.Transform.SetParent(body.Transform);
        var renderer = flash.AddComponent<SpriteRenderer>();
        (renderer.SortingOrder, renderer.Enabled) = (FlashOrder, false);
        var feedback = root.AddComponent<HeroHitFeedback>();
        (feedback.Body, feedback.Flash) = (body, renderer);
        feedback.Frames = frames;
        feedback.WhiteFrames = [.. frames.Select(silhouettes.Of)];
    }

    private static Transform[] SpawnPoints(handsAnimation hand) =>
        hand.Transform.Children.Where(c => c.SceneObject.Name.StartsWith(SpawnPointName, StringComparison.Ordinal)).ToArray();

    private static Vector3 At(IReadOnlyList<float> xy) => new(xy[0], xy[1], 0f);

    private static handsAnimation Hand(SceneObject root, string name, Vector3 at, Sprite sprite, AnimatorController controller,
        IReadOnlyList<IReadOnlyList<float>> spawnPoints)
    {
        var hand = new SceneObject(name) { Layer = Layer };
        hand.Transform.SetParent(root.Transform);
        hand.Transform.LocalPosition = at;
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = HandOrder;
        var animator = hand.AddComponent<Animator>();
        animator.Controller = controller;
        var animation = hand.AddComponent<handsAnimation>();
        animation.animator = animator;
        // Entry 0 is the main spawn point; the others fan out for spells that cast from all of them.
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            var point = new SceneObject($"{SpawnPointName} {i}") { Layer = Layer };
            point.Transform.SetParent(hand.Transform);
            point.Transform.LocalPosition = new Vector3(spawnPoints[i][0], spawnPoints[i][1], 0f);
            point.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, spawnPoints[i][2]));
        }
        return animation;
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
