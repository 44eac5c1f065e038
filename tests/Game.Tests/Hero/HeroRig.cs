/*
 * Builds the scene a spawned hero needs and gives tests short ways to its parts. The constructor
 * makes the HUD pieces, stick, pause and Data first, lets the caller change Data, and then creates
 * the PlayerSpawn wired to them. One frame later the spawn has made its hero, which the properties
 * from Hero downwards read through Spawn. Each rig owns its TestWorld and disposes of it, while
 * the hero templates are shared.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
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
/// A hero from the game's own templates, with the HUD pieces it writes to and a spawn point wired
/// to them, in a world of its own.
/// </summary>
public sealed class HeroRig : IDisposable
{
    // Templates never tick and spawning only reads them, so every rig may share one set.
    private static readonly Lazy<Player[]> Templates = new(() => new GameAssets(SpriteSheets.Load()).Heroes);

    /// <summary>
    /// Its initializer runs before the constructor's body, which creates everything else in this
    /// world.
    /// </summary>
    public readonly TestWorld World = new();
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
        // Both menus start inactive, so a test can tell when the game shows one.
        RevivalOffer = Hidden("revival offer");
        Results = Hidden("results");
        World.Create("canvas").AddComponent<Canvas>();
        Stick = World.Create("stick").AddComponent<Joystick>();
        // The movement keys are bound to this world's engine, so key presses in one rig do not
        // steer a hero in another.
        Stick.Keys = PlayerControls.Move(World.Engine);
        Pause = World.Create("pause").AddComponent<PauseManager>();
        Data = World.Create("data").AddComponent<Data>();
        // Has to come before the spawn is created, since class values such as manaReload are
        // handed to the hero as it spawns.
        beforeSpawn?.Invoke(Data);

        var classes = Templates.Value;
        Spawn = World.Spawn("spawn", o =>
        {
            o.Transform.Position = new Vector3(2, 3, 0);
            var s = o.AddComponent<PlayerSpawn>();
            s.classes = classes;
            s.data = Data;
            s.joystick = Stick;
            // Position decides the meaning in both arrays: health comes before mana, and the coins
            // text is last.
            s.statsSlider = [Health, Mana];
            s.statsText = [HealthText, ManaText, Coins];
            s.GameOverMenu = RevivalOffer;
            s.Results = Results;
            s.pause = Pause;
        }).GetComponent<PlayerSpawn>()!;
        World.Step();
    }

    /// <summary>
    /// Read from the spawn on each use, so it gives whichever hero the spawn holds at that moment.
    /// It relies on the frame stepped at the end of the constructor.
    /// </summary>
    public Player Hero => Spawn.new_player!;

    public AudioClip DamageClip => Hero.damageClip!;

    public AudioClip CoinClip => Hero.moneyCountClip!;

    public SpriteRenderer BodySprite => Hero.GetComponent<PlayerController>()!.body!.GetComponent<SpriteRenderer>()!;

    public Rigidbody2D Body => Hero.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Counts the plays the world's audio backend has recorded since the rig was built, so a test
    /// after one event should compare counts from before and after it.
    /// </summary>
    public int PlaysOf(AudioClip clip) => World.AudioBackend.Played.Count(p => p.Clip == clip);

    /// <summary>
    /// Creates the object first and deactivates it after, so the spawn can be given a reference to
    /// something not yet on screen.
    /// </summary>
    private SceneObject Hidden(string name)
    {
        var obj = World.Create(name);
        obj.SetActive(false);
        return obj;
    }

    public void Dispose() => World.Dispose();
}
