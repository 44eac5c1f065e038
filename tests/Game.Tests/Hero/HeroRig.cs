using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

/// <summary>
/// A hero as the templates make one, with the HUD pieces it writes to and a spawn point wired to
/// them, in a world of its own.
/// </summary>
public sealed class HeroRig : IDisposable
{
    public readonly TestWorld World = new();
    public readonly AudioClip DamageClip = new("damage", new short[100], 22_050);
    public readonly AudioClip CoinClip = new("coin", new short[100], 22_050);
    public readonly Slider Health, Mana;
    public readonly Text HealthText, ManaText, Coins;
    public readonly SceneObject RevivalOffer, Results;
    public readonly Joystick Stick;
    public readonly PauseManager Pause;
    public readonly Data Data;
    public readonly PlayerSpawn Spawn;

    public HeroRig(Action<Data>? beforeSpawn = null)
    {
        Health = World.Create("health").AddComponent<Slider>();
        Mana = World.Create("mana").AddComponent<Slider>();
        HealthText = World.Create("health text").AddComponent<Text>();
        ManaText = World.Create("mana text").AddComponent<Text>();
        Coins = World.Create("coins").AddComponent<Text>();
        RevivalOffer = Hidden("revival offer");
        Results = Hidden("results");
        World.Create("canvas").AddComponent<Canvas>();
        Stick = World.Create("stick").AddComponent<Joystick>();
        Pause = World.Create("pause").AddComponent<PauseManager>();
        Data = World.Create("data").AddComponent<Data>();
        beforeSpawn?.Invoke(Data);

        var classes = new[] { Template(0, "Rogue"), Template(1, "Knight"), Template(2, "Mag") };
        Spawn = World.Spawn("spawn", o =>
        {
            o.Transform.Position = new Vector3(2, 3, 0);
            var s = o.AddComponent<PlayerSpawn>();
            s.classes = classes;
            s.data = Data;
            s.joystick = Stick;
            s.statsSlider = [Health, Mana];
            s.statsText = [HealthText, ManaText, Coins];
            s.GameOverMenu = RevivalOffer;
            s.Results = Results;
            s.pause = Pause;
        }).GetComponent<PlayerSpawn>()!;
        World.Step();
    }

    public Player Hero => Spawn.new_player!;

    public SpriteRenderer BodySprite => Hero.GetComponent<PlayerController>()!.body!.GetComponent<SpriteRenderer>()!;

    public Rigidbody2D Body => Hero.GetComponent<Rigidbody2D>()!;

    public int PlaysOf(AudioClip clip) => World.AudioBackend.Played.Count(p => p.Clip == clip);

    private SceneObject Hidden(string name)
    {
        var obj = World.Create(name);
        obj.SetActive(false);
        return obj;
    }

    private Player Template(int index, string name)
    {
        var root = new SceneObject(name) { Tag = Tags.Player };
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<SpriteRenderer>();
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 0.1f;
        rb.LinearDrag = 10f;
        root.AddComponent<CircleCollider2D>().Radius = 0.3f;
        root.AddComponent<AudioSource>();
        root.AddComponent<PlayerController>().body = body.AddComponent<BodyAnimation>();
        var player = root.AddComponent<Player>();
        player.playerIndex = index;
        player.invincibilityDurationSeconds = 1f;
        player.delayBetweenInvincibilityFlashes = 0.25f;
        player.damageClip = DamageClip;
        player.moneyCountClip = CoinClip;
        player.deathAnimation = new SceneObject(name + " corpse");
        player.healAnimation = new SceneObject("revival");
        return player;
    }

    public void Dispose() => World.Dispose();
}
