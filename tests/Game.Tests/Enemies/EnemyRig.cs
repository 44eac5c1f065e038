using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Navigation;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Enemies;

/// <summary>
/// An enemy template (body, collider, agent, effect icon, the three pickups and a death effect) and
/// a hero, far off, whose kills it counts, in a world of its own.
/// </summary>
public sealed class EnemyRig : IDisposable
{
    public const float AgentSpeed = 2.5f;
    public const string DeathEffect = "death effect";
    public static readonly Vector3 Place = new(3f, 4f, 0.25f);

    public readonly TestWorld World = new();
    public readonly Player Hero;
    public readonly Sprite StunIcon = Icon("stun"), HobbleIcon = Icon("hobble");

    public EnemyRig() => Hero = PickupFixtures.Hero(World, new Vector2(-30f, 0f));

    /// <summary>An enemy template; the authoring step sets what a content file would.</summary>
    public Enemy Template(string name = "enemy", Action<Enemy>? author = null)
    {
        var root = new SceneObject(name) { Tag = Tags.Enemy };
        var body = root.AddComponent<Rigidbody2D>();
        body.LinearDrag = 0f;
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        root.AddComponent<NavAgent>().Speed = AgentSpeed;
        var enemy = root.AddComponent<Enemy>();
        enemy.coin = PickupFixtures.Pickup("coin", 1, coin: true);
        enemy.bigCoin = PickupFixtures.Pickup("big coin", 5, coin: true);
        enemy.healthCoin = PickupFixtures.Pickup("heart", 10, coin: false);
        enemy.death = new SceneObject(DeathEffect);
        root.AddComponent<EnemyController>().effectsSprite = [StunIcon, HobbleIcon];
        var icon = new SceneObject("effect icon");
        icon.Transform.SetParent(root.Transform);
        icon.AddComponent<SpriteRenderer>();
        author?.Invoke(enemy);
        return enemy;
    }

    /// <summary>Spawns a copy told of the hero, as its encounter does, and runs its first frame.</summary>
    public Enemy Spawn(Action<Enemy>? author = null, Vector3? at = null)
    {
        var enemy = World.Engine.Instantiate(Template(author: author), at ?? Place, Quaternion.Identity);
        enemy.GetComponent<EnemyController>()!.player = Hero.Transform;
        World.Step();
        return enemy;
    }

    public IEnumerable<SceneObject> Live => World.Scene.Roots.Where(o => !o.IsDestroyed && !o.IsDestroyPending);

    public List<CoinNumber> Pickups() => [.. Live.Select(o => o.GetComponent<CoinNumber>()).OfType<CoinNumber>()];

    /// <summary>What lies on the floor: big coins, one-coin pickups and hearts.</summary>
    public (int Big, int Small, int Hearts) Drops()
    {
        var pickups = Pickups();
        return (pickups.Count(p => p.coin && p.count == 5), pickups.Count(p => p.coin && p.count == 1), pickups.Count(p => !p.coin));
    }

    public int CountNamed(string name) => Live.Count(o => o.Name == name);

    private static Sprite Icon(string name) => new(name, new Texture(name, 16, 16), new PixelRect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));

    public void Dispose() => World.Dispose();
}
