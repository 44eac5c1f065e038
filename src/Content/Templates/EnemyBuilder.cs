using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Enemies;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Templates;

/// <summary>
/// Builds the enemy templates of enemies.json: a root tagged "Enemy" on the enemy layer with a
/// dynamic body, a solid round collider, <see cref="Enemy"/>, <see cref="EnemyController"/> and a
/// navigation agent walking at the kind's speed and pace; its first child shows the status icon, its
/// second the animated body, and a third marks where a sword fighter's strike lands. A chaser stands
/// off from the hero (<see cref="ChaseStandOff"/>); a kind with a wind-up look shows it while an
/// attack winds up (<see cref="WindUpTell"/>). A kind with a strike or dash sound plays it from its
/// own audio source. Each dies in a puff that settles into its remains; a self-destructing kind
/// bursts in the file's blast effect.
/// </summary>
public static class EnemyBuilder
{
    /// <summary>The layer enemies are on.</summary>
    public const int Layer = 9;

    private const int BodyOrder = 0, IconOrder = 4, RemainsOrder = -40, BlastOrder = 5;

    /// <summary>Reads and checks an enemies file's text against the spell catalogue's elements.</summary>
    public static EnemiesFile Parse(string text, SpellsFile spells)
    {
        var file = ContentFiles.Parse(EnemiesFile.File, text, ContentJson.Default.EnemiesFile);
        file.Check(new ContentCheck(EnemiesFile.File), spells);
        return file;
    }

    public static Enemy[] Build(EnemiesFile file, SpellsFile spells, SpriteSheets sheets, Sounds sounds, Pickups pickups, SceneObject blast,
        EnemyShots shots)
    {
        var check = new ContentCheck(EnemiesFile.File);
        var parts = Parts(file, check, sheets, sounds, pickups, blast, shots);
        var enemies = file.Enemies.Select(enemy =>
        {
            check.Entry = enemy.Name;
            return Enemy(enemy, spells, parts);
        }).ToArray();
        // Minions once every kind exists: a summoner may call up a kind listed after it.
        var attacks = new List<EnemyShoot>();
        for (int i = 0; i < enemies.Length; i++)
        {
            attacks.Clear();
            enemies[i].SceneObject.GetComponents(attacks);
            var definitions = file.Enemies[i].Shoot ?? [];
            for (int a = 0; a < definitions.Count; a++)
            {
                if (definitions[a].Summon is { } summon)
                    attacks[a].summon_enemy = Array.Find(enemies, e => e.SceneObject.Name == summon);
            }
        }
        return enemies;
    }

    /// <summary>
    /// The burst a self-destructing enemy leaves: the blast effect's look, played once, and its
    /// sound, started on its first frame. The enemy removes its copy a second later.
    /// </summary>
    public static SceneObject Blast(EnemiesFile file, SpriteSheets sheets, Sounds sounds)
    {
        var check = new ContentCheck(EnemiesFile.File) { Entry = "blastEffect" };
        var look = file.BlastEffect.Look.Build(check, sheets, "enemy blast", loop: false, "look");
        var blast = new SceneObject("Enemy Blast") { Pooled = true };
        var renderer = blast.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)look.Frames[0];
        renderer.SortingOrder = BlastOrder;
        blast.AddComponent<Animator>().Controller = Animations.Looping("enemy blast", look);
        TemplateParts.SoundOnStart(blast, check.Sound(sounds, file.BlastEffect.Sound, "sound"));
        return blast;
    }

    /// <summary>The clips of a plain hit and of a hit on a weakness.</summary>
    public static (AudioClip Plain, AudioClip Weakness) HitClips(EnemiesFile file, Sounds sounds)
    {
        var check = new ContentCheck(EnemiesFile.File) { Entry = "hitSounds" };
        return (check.Sound(sounds, file.HitSounds.Plain, "plain"), check.Sound(sounds, file.HitSounds.Weakness, "weakness"));
    }

    /// <summary>
    /// One kind built as the kinds of enemies.json are, with the file's status icons, death puff and
    /// pickups, for a builder that adds to it (the boss); faults are reported by the given check.
    /// </summary>
    public static Enemy Kind(EnemyDefinition definition, ContentCheck check, EnemiesFile file, SpellsFile spells, SpriteSheets sheets, Sounds sounds,
        Pickups pickups, SceneObject blast, EnemyShots shots) =>
        Enemy(definition, spells, Parts(file, check, sheets, sounds, pickups, blast, shots));

    /// <summary>A trigger round a dasher that it hurts by (see the enemy builder's dash).</summary>
    public static void Touch(SceneObject root, float bodyRadius)
    {
        // On an untagged child, so the hero's bolts and blasts, which look for the "Enemy" tag and
        // the Enemy on what they touch, still count the enemy once.
        var touch = new SceneObject("Touch") { Layer = Layer };
        touch.Transform.SetParent(root.Transform);
        var trigger = touch.AddComponent<CircleCollider2D>();
        (trigger.Radius, trigger.IsTrigger) = (bodyRadius * TouchReach, true);
    }

    // The file's own pieces are checked against the file itself; the kind's against its own check.
    private static EnemyParts Parts(EnemiesFile file, ContentCheck check, SpriteSheets sheets, Sounds sounds, Pickups pickups, SceneObject blast,
        EnemyShots shots)
    {
        var files = new ContentCheck(EnemiesFile.File) { Entry = "effectIcons" };
        Sprite[] icons = [files.Sprite(sheets, file.EffectIcons.Stun, "stun"), files.Sprite(sheets, file.EffectIcons.Hobble, "hobble")];
        files.Entry = "(file)";
        var puff = file.Death.Frames.Select(f => (IShared)files.Sprite(sheets, f, "death.frames")).ToArray();
        return new EnemyParts(check, sheets, sounds, pickups, icons, puff, file.Death.Fps, blast, shots);
    }

    private sealed record EnemyParts(
        ContentCheck Check, SpriteSheets Sheets, Sounds Sounds, Pickups Pickups, Sprite[] Icons, IShared[] Puff, float PuffFps, SceneObject Blast,
        EnemyShots Shots);

    // How far past its body a dasher's touch reaches.
    private const float TouchReach = 1.2f;

    // Enemy attacks look for the hero on its layer.
    private const int HeroMask = 1 << HeroBuilder.Layer;

    private static Enemy Enemy(EnemyDefinition definition, SpellsFile spells, EnemyParts parts)
    {
        var root = new SceneObject(definition.Name) { Tag = Tags.Enemy, Layer = Layer };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = definition.Body.Mass;
        rb.LinearDrag = definition.Body.Drag;
        // A strong spell's knock-back on a light enemy never throws it out of its room.
        rb.MaxSpeed = Rigidbody2D.SpeedKeepingOutOfWalls(definition.Body.Radius);
        root.AddComponent<CircleCollider2D>().Radius = definition.Body.Radius;

        // EnemyController takes the first child's renderer for the status icon.
        var icon = new SceneObject("Effect Icon") { Layer = Layer };
        icon.Transform.SetParent(root.Transform);
        icon.Transform.LocalPosition = new Vector3(0f, definition.IconHeight, 0f);
        icon.AddComponent<SpriteRenderer>().SortingOrder = IconOrder;

        var body = new SceneObject("Body") { Layer = Layer };
        body.Transform.SetParent(root.Transform);
        // The art's feet sit at its pivot, the bottom of the round body.
        body.Transform.LocalPosition = new Vector3(0f, -definition.Body.Radius, 0f);
        var idle = definition.Idle.Build(parts.Check, parts.Sheets, definition.Name + " idle", loop: true, "idle");
        var walk = definition.Walk.Build(parts.Check, parts.Sheets, definition.Name + " walk", loop: true, "walk");
        var swing = definition.Swing?.Look.Build(parts.Check, parts.Sheets, definition.Name + " swing", loop: false, "swing.look");
        var dash = definition.Dash?.Look.Build(parts.Check, parts.Sheets, definition.Name + " dash", loop: true, "dash.look");
        var windUp = definition.WindUpLook?.Build(parts.Check, parts.Sheets, definition.Name + " wind-up", loop: true, "windUpLook");
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)idle.Frames[0];
        renderer.SortingOrder = BodyOrder;
        var animator = body.AddComponent<Animator>();
        animator.Controller = Animations.Enemy(definition.Name, idle, walk, swing, dash, windUp);

        Transform? strikeAt = null;
        if (definition.Swing is { } strike)
        {
            // The strike circle's centre, in front of the enemy: the root's mirror turns it round
            // when the enemy faces left.
            var swordPoint = new SceneObject("Sword Point") { Layer = Layer };
            strikeAt = swordPoint.Transform;
            swordPoint.Transform.SetParent(root.Transform);
            swordPoint.Transform.LocalPosition = new Vector3(strike.Reach, 0f, 0f);
        }
        // A sword fighter strikes with its own source's clip set by its attack; a dasher's source
        // holds the dash sound itself.
        if ((definition.Swing?.Sound ?? definition.Dash?.Sound) is { } sound)
        {
            var field = definition.Swing?.Sound is not null ? "swing.sound" : "dash.sound";
            root.AddComponent<AudioSource>().Clip = parts.Check.Sound(parts.Sounds, sound, field);
        }

        // A dasher hurts by touch, which needs a trigger.
        if (definition.Dash is not null) Touch(root, definition.Body.Radius);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = definition.Speed;
        agent.Acceleration = definition.Movement.Acceleration;
        agent.Radius = definition.Body.Radius;
        agent.UpdateRotation = false;
        agent.UpdateUpAxis = false;

        var enemy = root.AddComponent<Enemy>();
        enemy.startHealth = definition.Health;
        enemy.plusDamageBulletId = EnemyDefinition.DamageKind(spells, definition.WeakTo);
        enemy.minusDamageBulletId = EnemyDefinition.DamageKind(spells, definition.Resists);
        enemy.coin = parts.Pickups.Coin.SceneObject;
        enemy.bigCoin = parts.Pickups.BigCoin.SceneObject;
        enemy.healthCoin = parts.Pickups.Heart.SceneObject;
        (enemy.minCoins, enemy.maxCoins) = (definition.Coins[0], definition.Coins[1]);
        (enemy.minHealPoints, enemy.maxHealPoints) = (definition.Heals[0], definition.Heals[1]);
        enemy.death = Death(definition, parts);

        root.AddComponent<HitFlash>().Body = renderer;

        var controller = root.AddComponent<EnemyController>();
        controller.animator = animator;
        controller.effectsSprite = [.. parts.Icons];
        controller.EffectRate = definition.Movement.EffectRate;
        controller.effectCount = definition.Movement.EffectCount;
        controller.targetDistance = definition.Movement.TargetDistance;
        controller.timeToStandAtPoint = definition.Movement.TimeToStandAtPoint;
        controller.randomPath = definition.Movement.RandomPath;
        controller.playerLayer = HeroMask;
        if (definition.Blast is { } blast)
        {
            controller.explosion = true;
            (controller.explosion_radius, controller.timeToExplosion, controller.explosion_damage) = (blast.Radius, blast.Fuse, blast.Damage);
            controller.explosion_animation = parts.Blast;
        }
        // After the controller: the engine ticks an object's behaviours in the order they were
        // enabled, so the attack's writes to the agent's speed come after the controller's and win.
        CloseCombat(root, definition, strikeAt);
        var attacks = definition.Shoot ?? [];
        for (int i = 0; i < attacks.Count; i++)
        {
            var ranged = Ranged(root, attacks[i], $"shoot[{i}]", parts);
            // The controller takes the first attack on the object itself; a second is handed to it.
            if (i == 1) controller.shoot2 = ranged;
        }
        // After the controller, so that each reads the chase and the attacks as they stand for the frame.
        if (!definition.Movement.RandomPath) root.AddComponent<ChaseStandOff>().Distance = definition.Body.Radius + definition.Movement.StandOff;
        if (windUp is not null)
        {
            var tell = root.AddComponent<WindUpTell>();
            (tell.Body, tell.ShotWindUps) = (animator, [.. attacks.Select(a => a.WindUp)]);
        }
        return enemy;
    }

    // A ranged attack: its muzzle on the root, so the enemy's mirror brings it round to the side it
    // faces, and the side muzzles on the muzzle, so aiming it turns them all. Every attack of the
    // kind plays its shot from the one source on the root.
    private static EnemyShoot Ranged(SceneObject root, ShootDefinition attack, string field, EnemyParts parts)
    {
        var muzzle = Muzzle(root.Transform, "Muzzle", attack.Muzzle);
        var muzzles = new Transform[1 + attack.Sides.Count];
        muzzles[0] = muzzle;
        for (int i = 0; i < attack.Sides.Count; i++) muzzles[i + 1] = Muzzle(muzzle, $"Side Muzzle {i}", attack.Sides[i]);
        if (root.GetComponent<AudioSource>() is null) root.AddComponent<AudioSource>();

        var shoot = root.AddComponent<EnemyShoot>();
        (shoot.fireStyle, shoot.fireRate, shoot.BulletSpawnPosition) = (attack.Style, attack.Rate, muzzles);
        (shoot.longFireRate, shoot.numberOfBulletForLongShoot) = (attack.BurstRate, attack.Burst);
        (shoot.randomForce, shoot.distanceToShoot, shoot.timeToSpawn, shoot.angleRotate) = (attack.Scatter, attack.Range, attack.FanDelay, attack.SpiralStep);
        shoot.bullet1 = Shot(parts, attack.Bullet, field + ".bullet");
        // An attack that swaps styles swaps shots with them; with one shot named it keeps to it.
        if ((attack.Bullet2 ?? (attack.Alternate is null ? null : attack.Bullet)) is { } second)
            shoot.bullet2 = Shot(parts, second, field + ".bullet2");
        if (attack.Alternate is { } other) (shoot.canChangeFirestyle, shoot.newFireStyle) = (true, other);
        if (attack.Marker is { } marker)
        {
            parts.Check.Require(parts.Shots.Markers.ContainsKey(marker), field + ".marker", $"there is no marker \"{marker}\" in {ShotsFile.File}");
            shoot.targetPoint = parts.Shots.Markers[marker];
        }
        shoot.summon_enemy_Count = attack.SummonLimit;
        shoot.clip = parts.Check.Sound(parts.Sounds, attack.Sound, field + ".sound");
        return shoot;
    }

    private static Transform Muzzle(Transform parent, string name, MuzzleDefinition definition)
    {
        var muzzle = new SceneObject(name) { Layer = Layer };
        muzzle.Transform.SetParent(parent);
        muzzle.Transform.LocalPosition = new Vector3(definition.At[0], definition.At[1], 0f);
        muzzle.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 0f, definition.Angle));
        return muzzle.Transform;
    }

    private static EnemyBulletProjectile Shot(EnemyParts parts, string name, string field)
    {
        parts.Check.Require(parts.Shots.Shots.ContainsKey(name), field, $"there is no shot \"{name}\" in {ShotsFile.File}");
        return parts.Shots.Shots[name];
    }

    private static void CloseCombat(SceneObject root, EnemyDefinition definition, Transform? strikeAt)
    {
        switch (definition.Swing, definition.Dash)
        {
            case ({ } swing, { } dash):
                var both = root.AddComponent<EnemyDashAndAttack>();
                (both.swordPoint, both.playerLayer) = (strikeAt, HeroMask);
                (both.distanceToMeleeAttack, both.attackRadius, both.timeToAttack, both.attackTime) =
                    (swing.Distance, swing.Radius, swing.WindUp, -swing.StrikeDelay);
                (both.damage, both.pushPower) = (swing.Damage, swing.PushPower);
                (both.distanceToDash, both.dashSpeed, both.timeToDash, both.dashTime, both.timeToNextDash) =
                    (dash.Distance, dash.Force, dash.WindUp, dash.Time, dash.Cooldown);
                break;
            case ({ } swing, null):
                var melee = root.AddComponent<EnemyMeleeAttack>();
                (melee.swordPoint, melee.playerLayer, melee.auClip) = (strikeAt, HeroMask, root.GetComponent<AudioSource>()?.Clip);
                (melee.distanceToPlayer, melee.attackRadius, melee.timeToAttack, melee.attackTime) =
                    (swing.Distance, swing.Radius, swing.WindUp, -swing.StrikeDelay);
                (melee.damage, melee.pushPower) = (swing.Damage, swing.PushPower);
                break;
            case (null, { } dash):
                var charge = root.AddComponent<EnemyDash>();
                (charge.distanceToPlayer, charge.dashSpeed, charge.timeToDash, charge.dashTime) = (dash.Distance, dash.Force, dash.WindUp, dash.Time);
                (charge.damage, charge.pushPower) = (dash.Damage, dash.PushPower);
                break;
        }
    }

    // The puff plays once and holds its last frame: the remains stay where the enemy fell.
    private static SceneObject Death(EnemyDefinition definition, EnemyParts parts)
    {
        var remains = parts.Check.Sprite(parts.Sheets, definition.Remains, "remains");
        var clip = new AnimationClip(definition.Name + " death", [.. parts.Puff, remains], parts.PuffFps, loop: false);
        var death = new SceneObject(definition.Name + " remains");
        var body = new SceneObject("Picture");
        body.Transform.SetParent(death.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -definition.Body.Radius, 0f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = (Sprite)parts.Puff[0];
        renderer.SortingOrder = RemainsOrder;
        body.AddComponent<Animator>().Controller = Animations.Looping(definition.Name + " death", clip);
        return death;
    }
}
