using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Hub;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// What the bot knows of the floor it plays: the rooms grown so far with their footprints, which of
/// them the hero has walked well into, the floor exit once its room stands, the pickups lying
/// about and the chests and barrels, looked up a few times a second.
/// </summary>
public sealed class FloorView
{
    /// <summary>Cells from a room's walls that the hero must pass to count as in: where the encounter wakes.</summary>
    public const float VisitInset = 3.5f;
    private const float ScanSeconds = 0.25f;

    private readonly Dictionary<Room, RoomBox> boxes = [];
    private readonly HashSet<Room> visited = [];
    private readonly List<BoxCollider2D> colliders = [];
    private readonly List<Behaviour> components = [];
    private float sinceScan = float.PositiveInfinity;

    /// <summary>A room's footprint in world units.</summary>
    public readonly record struct RoomBox(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2f;

        public bool Contains(Vector2 p, float inset) =>
            p.X > Min.X + inset && p.X < Max.X - inset && p.Y > Min.Y + inset && p.Y < Max.Y - inset;
    }

    public PlayerSpawn? Spawn { get; private set; }
    public Player? Hero => Spawn?.new_player;
    public RoomFolder? Folder { get; private set; }
    public SpellList? Spells { get; private set; }

    /// <summary>Where the floor exit (the stairs, or the last floor's final exit) stands, once seen.</summary>
    public Vector2? Exit { get; private set; }

    /// <summary>The last floor's final exit, once seen.</summary>
    public showGameOverMenu? FinalExit { get; private set; }

    /// <summary>The boss has woken: the hero stands in the finish room, whose exit shows only once the boss is dead.</summary>
    public bool BossAwake => Boss is not null;

    /// <summary>The last floor's boss, once it has woken.</summary>
    public Enemy? Boss { get; private set; }

    public List<CoinNumber> Drops { get; } = [];
    public List<healPotion> Potions { get; } = [];
    public List<NewSpellAdd> Runes { get; } = [];
    public List<TwoSpellsCreateNew> Altars { get; } = [];
    // How near a trap's or a puddle's middle bites, and how far past a keg's blast to keep.
    private const float TrapReach = 1.3f, KegMargin = 0.5f;

    public List<BurrelDestroy> Containers { get; } = [];
    public List<traps> Turrets { get; } = [];

    /// <summary>
    /// What hurts whoever stands near it, and how near: the armed spike traps and the acid, and
    /// the powder kegs, whose blast any stray bolt may set off.
    /// </summary>
    public List<(Vector2 At, float Reach)> Hazards { get; } = [];

    public IReadOnlyCollection<Room> Visited => visited;

    /// <summary>Finds the floor's parts in a newly loaded scene; false when it is no floor.</summary>
    public bool Attach(Engine engine)
    {
        boxes.Clear();
        visited.Clear();
        Exit = null;
        FinalExit = null;
        Boss = null;
        sinceScan = float.PositiveInfinity;
        Spawn = engine.FindObjectOfType<PlayerSpawn>();
        Folder = engine.FindObjectOfType<RoomFolder>();
        Spells = engine.FindWithTag(Tags.SpellList)?.GetComponent<SpellList>();
        return Spawn is not null && Folder is not null;
    }

    /// <summary>Keeps the view up to date; the slow look-ups run a few times a second.</summary>
    public void Update(Engine engine, Vector2 hero, float dt)
    {
        if (Folder is null) return;
        foreach (var room in Folder.rooms)
        {
            if (!SceneObject.Alive(room.SceneObject)) continue;
            if (!visited.Contains(room) && Box(room) is { } box && box.Contains(hero, VisitInset)) visited.Add(room);
        }
        sinceScan += dt;
        if (sinceScan < ScanSeconds) return;
        sinceScan = 0f;
        Scan(engine);
    }

    /// <summary>The room whose footprint holds a point, if any.</summary>
    public Room? RoomAt(Vector2 p)
    {
        if (Folder is null) return null;
        foreach (var room in Folder.rooms)
            if (SceneObject.Alive(room.SceneObject) && Box(room) is { } box && box.Contains(p, 0f)) return room;
        return null;
    }

    /// <summary>Where a room's doorways stand (their blockers, shut or open), into a list cleared first.</summary>
    public static void Doorways(Room? room, List<Vector2> into)
    {
        into.Clear();
        if (room is null) return;
        foreach (var door in room.doors)
            if (SceneObject.Alive(door)) into.Add(Flat(door!.Transform.Position));
    }

    /// <summary>A room's footprint, from its body: the trigger tagged as the room's own.</summary>
    public RoomBox? Box(Room room)
    {
        if (boxes.TryGetValue(room, out var box)) return box;
        colliders.Clear();
        room.SceneObject.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
        {
            if (!c.SceneObject.CompareTag(Tags.DeleteRoom)) continue;
            var centre = c.Transform.Position;
            var half = c.Size / 2f;
            box = new RoomBox(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
            boxes[room] = box;
            return box;
        }
        return null;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private void Scan(Engine engine)
    {
        Drops.Clear();
        Potions.Clear();
        Runes.Clear();
        Altars.Clear();
        Containers.Clear();
        Turrets.Clear();
        Hazards.Clear();
        components.Clear();
        foreach (var root in engine.ActiveScene.Roots) root.GetComponentsInChildren(components);
        foreach (var c in components)
        {
            switch (c)
            {
                case CoinNumber drop: Drops.Add(drop); break;
                case healPotion potion: Potions.Add(potion); break;
                case NewSpellAdd rune: Runes.Add(rune); break;
                case TwoSpellsCreateNew altar: Altars.Add(altar); break;
                case Enemy { isBoss: true } boss: Boss = boss; break;
                case traps turret: Turrets.Add(turret); break;
                case BurrelDestroy container:
                    Containers.Add(container);
                    if (container.explosion_bullet) Hazards.Add((Flat(container.Transform.Position), container.explosion_radius + KegMargin));
                    break;
                case spike { start: true } trap: Hazards.Add((Flat(trap.Transform.Position), TrapReach)); break;
                case AcidZone acid: Hazards.Add((Flat(acid.Transform.Position), TrapReach)); break;
            }
        }
        if (Exit is null)
        {
            FinalExit = engine.FindObjectOfType<showGameOverMenu>();
            var stairs = engine.FindObjectOfType<new_level>()?.Transform ?? FinalExit?.Transform;
            if (stairs is not null) Exit = new Vector2(stairs.Position.X, stairs.Position.Y);
        }
    }
}
