using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

/// <summary>
/// A small caster built in code and spawned through a <see cref="PlayerSpawn"/>: two hands (three
/// spawn points on the first, one on the second), a starting spell in slot 0, a catalogue of plain
/// spells whose positions are their list ids, two slot icons, a cast button with its two looks, the
/// three HUD bars and the HUD's button handler. The first frame has run when the rig is made.
/// </summary>
public sealed class CastingRig : IDisposable
{
    public const int CatalogueSize = 6;
    public static readonly Vector3 HeroAt = new(2, 3, 0);

    public readonly TestWorld World = new();
    public readonly Data Data;
    public readonly SpellList List;
    public readonly Image[] Icons;
    public readonly Button CastButton;
    public readonly ButtonSpellCast Buttons;
    public readonly Joystick Stick;
    public readonly PlayerSpawn Spawn;
    public readonly Slider AbilityBar;

    /// <param name="startingSpell">Adds a spell kind to the hero template's starting spell, whose object already carries its <see cref="Spell"/>.</param>
    /// <param name="beforeSpawn">Sets the run state before the spawn reads it.</param>
    /// <param name="playerIndex">The hero's class.</param>
    /// <param name="newPosition">The starting spell's hand pose.</param>
    /// <param name="secondHandShown">Whether the template's second hand is shown.</param>
    /// <param name="spawnPoint">Adds more to the spawn point's object.</param>
    /// <param name="heroRoot">Adds more to the hero template's root.</param>
    /// <param name="floor">Loads an empty scene of this build index first, for what reads the floor's index.</param>
    public CastingRig(
        Action<SceneObject, Spell>? startingSpell = null, Action<Data>? beforeSpawn = null, int playerIndex = 2,
        bool newPosition = false, bool secondHandShown = true, Action<SceneObject>? spawnPoint = null,
        Action<SceneObject>? heroRoot = null, int? floor = null)
    {
        if (floor is int index)
        {
            var floors = new SceneDefinition?[index + 1];
            floors[index] = new SceneDefinition("floor", _ => { });
            World.Engine.Scenes.SetBuildList(floors);
            World.Engine.Scenes.LoadScene(index);
            World.Step();
        }
        World.Create("canvas").AddComponent<Canvas>();
        Stick = World.Create("stick").AddComponent<Joystick>();
        Stick.Keys = PlayerControls.Move(World.Engine);
        Icons = [World.Create("slot 0").AddComponent<Image>(), World.Create("slot 1").AddComponent<Image>()];
        CastButton = World.Create("cast").AddComponent<Button>();
        foreach (var look in new[] { "icon", "attack look", "act look" }) World.Create(look, CastButton.Transform);
        Buttons = World.Create("buttons").AddComponent<ButtonSpellCast>();
        AbilityBar = World.Create("ability bar").AddComponent<Slider>();
        Data = World.Create("data").AddComponent<Data>();
        List = World.Create("spell list").AddComponent<SpellList>();
        List.AllSpells = [.. Enumerable.Range(0, CatalogueSize).Select(i => SpellTemplate("catalogue " + i, i))];
        beforeSpawn?.Invoke(Data);

        var hero = HeroTemplate(playerIndex, newPosition, secondHandShown, startingSpell);
        heroRoot?.Invoke(hero.SceneObject);
        Spawn = World.Spawn("spawn", o =>
        {
            o.Transform.Position = HeroAt;
            var s = o.AddComponent<PlayerSpawn>();
            s.classes = [hero, hero, hero];
            s.data = Data;
            s.joystick = Stick;
            s.spellImages = Icons;
            s.buttons = [CastButton];
            s.buttonSystem = Buttons;
            s.list = List;
            s.statsSlider = [World.Create("health bar").AddComponent<Slider>(), World.Create("mana bar").AddComponent<Slider>(), AbilityBar];
            spawnPoint?.Invoke(o);
        }).GetComponent<PlayerSpawn>()!;
        World.Step();
    }

    public Player Hero => Spawn.new_player!;

    public PlayerShoot Shoot => Hero.GetComponent<PlayerShoot>()!;

    public PlayerController Controller => Hero.GetComponent<PlayerController>()!;

    public SceneObject FirstHand => Shoot.hands[0]!;

    public SceneObject SecondHand => Shoot.hands[1]!;

    /// <summary>The projectiles in the scene, oldest first.</summary>
    public List<BulletProjectile> Bolts() =>
        [.. World.Scene.Roots.Select(r => r.GetComponent<BulletProjectile>()).OfType<BulletProjectile>().Where(b => !b.IsDestroyed)];

    /// <summary>An enemy at an offset from the hero, listed in the hero's room list.</summary>
    public Enemy AddEnemy(Vector3 offset)
    {
        var obj = World.Create("enemy");
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = HeroAt + offset;
        var enemy = obj.AddComponent<Enemy>();
        Shoot.enemiList.Add(enemy);
        return enemy;
    }

    /// <summary>A plain spell template: a descriptor with its own icon.</summary>
    public static Spell SpellTemplate(string name, int listID, Action<SceneObject, Spell>? kind = null)
    {
        var obj = new SceneObject(name);
        var spell = obj.AddComponent<Spell>();
        spell.listID = listID;
        spell.spellImage = Icon(name);
        obj.AddComponent<AudioSource>();
        kind?.Invoke(obj, spell);
        return spell;
    }

    /// <summary>A projectile template that stays where it is spawned, so tests can read where that was.</summary>
    public static BulletProjectile BoltTemplate(float damage = 10f, float pushPower = 15f, float speed = 10f, float scale = 1f)
    {
        var obj = new SceneObject("bolt");
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var bolt = obj.AddComponent<BulletProjectile>();
        bolt.damage = damage;
        bolt.pushPower = pushPower;
        bolt.speed = speed;
        bolt.timeStart = 1000f;
        return bolt;
    }

    public static Action<SceneObject, Spell> Simple(float mp = 10f, bool several = false, float fireRate = 10f, float lifeTime = 0.5f) => (obj, spell) =>
    {
        var kind = obj.AddComponent<SimpleSpell>();
        kind.spell = spell;
        kind.mp = mp;
        kind.severalBullet = several;
        kind.fireRate = fireRate;
        kind.lifeTime = lifeTime;
        kind.CurrentBullet = BoltTemplate();
    };

    public static Action<SceneObject, Spell> NearEnemy(float mp = 10f, bool several = false) => (obj, spell) =>
    {
        var kind = obj.AddComponent<SpellNearEnemy>();
        kind.spell = spell;
        kind.mp = mp;
        kind.severalBullet = several;
        kind.lifeTime = 0.5f;
        kind.CurrentBullet = BoltTemplate();
    };

    public static Action<SceneObject, Spell> GetBigger(BulletProjectile bolt, float mp = 10f, float sizeValue = 2f) => (obj, spell) =>
    {
        var kind = obj.AddComponent<SpellGetBigger>();
        kind.spell = spell;
        kind.mp = mp;
        kind.sizeValue = sizeValue;
        kind.lifeTime = 0.5f;
        kind.CurrentBullet = bolt;
    };

    private static Sprite Icon(string name) => new(name, new Texture(name, 1, 1), new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    private static Player HeroTemplate(int playerIndex, bool newPosition, bool secondHandShown, Action<SceneObject, Spell>? startingSpell)
    {
        var root = new SceneObject("caster") { Tag = Tags.Player };
        var player = root.AddComponent<Player>();
        player.playerIndex = playerIndex;
        root.AddComponent<PlayerController>();
        var shoot = root.AddComponent<PlayerShoot>();
        shoot.player = player;

        var bulletPoint = new SceneObject("bullet point");
        bulletPoint.Transform.SetParent(root.Transform);
        shoot.BulletPoint = bulletPoint.Transform;

        var (first, firstAnimation) = Hand(root, "first hand", new Vector3(0.336f, -0.058f, 0f));
        var (second, secondAnimation) = Hand(root, "second hand", new Vector3(-0.3f, -0.058f, 0f));
        second.SetActive(secondHandShown);
        shoot.hands = [first, second];
        shoot.handsAnimations = [firstAnimation, secondAnimation];
        // The first hand's points fan out; the main one is turned a quarter, so its right is up.
        shoot.hands_1_bulletSpawnPosition =
        [
            Point(first, "first main", new Vector3(0.2f, 0f, 0f), 90f),
            Point(first, "first upper", new Vector3(0.2f, 0.1f, 0f), 10f),
            Point(first, "first lower", new Vector3(0.2f, -0.1f, 0f), -10f),
        ];
        shoot.hands_2_bulletSpawnPosition = [Point(second, "second main", new Vector3(-0.2f, 0f, 0f), 180f)];
        shoot.BulletSpawnPosition = shoot.hands_1_bulletSpawnPosition;

        var starting = new SceneObject("starting spell");
        starting.Transform.SetParent(first.Transform);
        var spell = starting.AddComponent<Spell>();
        spell.listID = 0;
        spell.newPosition = newPosition;
        spell.spellImage = Icon("starting spell");
        starting.AddComponent<AudioSource>();
        startingSpell?.Invoke(starting, spell);
        spell.player = shoot;
        shoot.bullets = [spell, null];
        return player;
    }

    private static (SceneObject Hand, handsAnimation Animation) Hand(SceneObject root, string name, Vector3 at)
    {
        var hand = new SceneObject(name);
        hand.Transform.SetParent(root.Transform);
        hand.Transform.LocalPosition = at;
        var animator = hand.AddComponent<Animator>();
        animator.Controller = HandController();
        var animation = hand.AddComponent<handsAnimation>();
        animation.animator = animator;
        return (hand, animation);
    }

    private static AnimatorController HandController()
    {
        var controller = new AnimatorController("hand")
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("MeleeAttack", AnimatorParameterType.Trigger);
        var rest = controller.AddState("Rest", new AnimationClip("rest", [new Frame()], 1f, loop: true));
        foreach (var trigger in new[] { "Attack", "MeleeAttack" })
        {
            var state = controller.AddState(trigger, new AnimationClip(trigger, [new Frame()], 1f, loop: false));
            controller.AddAnyStateTransition(state, canTransitionToSelf: true, AnimatorCondition.If(trigger));
            controller.AddTransition(state, rest, exitTime: 1f);
        }
        return controller;
    }

    private static Transform Point(SceneObject hand, string name, Vector3 at, float degrees)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(hand.Transform);
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = Euler.AboutZ(degrees);
        return point.Transform;
    }

    private sealed class Frame : IShared;

    public void Dispose() => World.Dispose();
}
