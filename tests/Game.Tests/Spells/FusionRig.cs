using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tests.Spells;

/// <summary>
/// A caster with a body that makes trigger contacts, on a floor scene, with the catalogue tagged for
/// the pickups and altars to find; a fusion panel laid out as the altars read it (seven images, the
/// result under the first child's first child), its create and close buttons, a three-row fusion
/// table of two columns, runes and altars placed by hand. The hero starts away from everything.
/// </summary>
public sealed class FusionRig : IDisposable
{
    public const float RuneRadius = 0.25f, HeroRadius = 0.3f;
    public static readonly Vector2 Away = new(-10f, 0f);

    public readonly CastingRig Caster;
    public readonly SceneObject Panel;
    public readonly Image Result, SlotZero, SlotOne;
    public readonly SpellCreateButtonControler Create, CloseTab;
    public readonly Spell[][] Cells;

    /// <param name="secondSpell">The class's bonus spell, in slot 1 from the start; -1 for none.</param>
    /// <param name="floor">The floor scene's build index.</param>
    public FusionRig(int secondSpell = -1, int floor = BuildIndex.FirstFloor)
    {
        Caster = new CastingRig(
            beforeSpawn: d => d.secondSpell = secondSpell,
            heroRoot: root =>
            {
                root.AddComponent<Rigidbody2D>().LinearDrag = 10f;
                root.AddComponent<CircleCollider2D>().Radius = HeroRadius;
            },
            floor: floor);
        var list = Caster.List;
        list.SceneObject.Tag = Tags.SpellList;
        foreach (var spell in list.AllSpells) spell.runeSprite = Sprite("rune of " + spell.SceneObject.Name);

        Panel = World.Create("fusion panel");
        Panel.AddComponent<Image>();
        var frame = World.Create("frame", Panel.Transform);
        frame.AddComponent<Image>();
        Result = World.Create("result", frame.Transform).AddComponent<Image>();
        World.Create("title", Panel.Transform).AddComponent<Image>();
        SlotZero = World.Create("slot 0", Panel.Transform).AddComponent<Image>();
        World.Create("plus", Panel.Transform).AddComponent<Image>();
        SlotOne = World.Create("slot 1", Panel.Transform).AddComponent<Image>();
        Create = PanelButton("create");
        CloseTab = PanelButton("close");
        Panel.SetActive(false);
        list.Decoration = Panel;
        list.spellButtons = [Create.GetComponent<Button>()!, CloseTab.GetComponent<Button>()!];

        Cells = [.. Enumerable.Range(0, 3).Select(row => Enumerable.Range(0, 2).Select(column => CastingRig.SpellTemplate($"cell {row} {column}", 0)).ToArray())];
        list.createSpells = [.. Cells.Select(row => new SpellList.SubList { spells = [.. row] })];

        HeroTo(Away);
    }

    public TestKit.TestWorld World => Caster.World;

    public Player Hero => Caster.Hero;

    public PlayerShoot Shoot => Caster.Shoot;

    public bool ActLook => Caster.CastButton.Transform.GetChild(2).SceneObject.ActiveSelf && !Caster.CastButton.Transform.GetChild(1).SceneObject.ActiveSelf;

    /// <summary>Puts the hero somewhere at once and runs the physics tick that reports its contacts.</summary>
    public void HeroTo(Vector2 at)
    {
        Hero.Transform.Position = new Vector3(at, 0f);
        World.StepPhysicsTicks(1);
    }

    /// <summary>A tap on the cast button.</summary>
    public void Tap() => Caster.Buttons.Click();

    /// <summary>A rune lying at a point, priced with a label or free without one, after its first frame.</summary>
    public NewSpellAdd Rune(Vector2 at, bool priced = false, int basePrice = 50)
    {
        var rune = World.Spawn("rune", o =>
        {
            o.Transform.Position = new Vector3(at, 0f);
            var trigger = o.AddComponent<CircleCollider2D>();
            trigger.Radius = RuneRadius;
            trigger.IsTrigger = true;
            o.AddComponent<SpriteRenderer>();
            var pickup = o.AddComponent<NewSpellAdd>();
            pickup.isCount = priced;
            pickup.count = basePrice;
            if (!priced) return;
            var label = new SceneObject("price");
            label.Transform.SetParent(o.Transform);
            pickup.money = label.AddComponent<WorldText>();
        }).GetComponent<NewSpellAdd>()!;
        World.Step();
        return rune;
    }

    /// <summary>An altar in a room whose encounter has one white light, after its first frame (with the panel shown for it).</summary>
    public TwoSpellsCreateNew Altar(Vector2 at, Color color)
    {
        var room = World.Create("room");
        room.SetActive(false);
        var wave = room.AddComponent<WaveControl>();
        wave.light2d = [World.Create("room light").AddComponent<Light2D>()];
        Panel.SetActive(true);
        var altar = World.Spawn("altar", o =>
        {
            o.Transform.Position = new Vector3(at, 0f);
            var trigger = o.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(1f, 1f);
            trigger.IsTrigger = true;
            var a = o.AddComponent<TwoSpellsCreateNew>();
            a.color = color;
            a.wave = wave;
        }).GetComponent<TwoSpellsCreateNew>()!;
        World.Step();
        Panel.SetActive(false);
        return altar;
    }

    /// <summary>Sets a held spell's fusion coordinates and pairings.</summary>
    public static void Fusing(Spell spell, int[] id, int[]? anotherID = null, int[]? anotherclass = null)
    {
        spell.ID = id;
        spell.anotherID = anotherID ?? [-1, -1];
        spell.anotherclass = anotherclass ?? [-1, -1];
    }

    private SpellCreateButtonControler PanelButton(string name)
    {
        var button = World.Create(name, Panel.Transform);
        button.AddComponent<Button>();
        return button.AddComponent<SpellCreateButtonControler>();
    }

    private static Sprite Sprite(string name) => new(name, new Texture(name, 1, 1), new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    public void Dispose() => Caster.Dispose();
}
