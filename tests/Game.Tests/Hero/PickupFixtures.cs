using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Hero;

/// <summary>
/// The least of a hero that pickups deal with (its vitals, its casting flags, a body that makes
/// trigger contacts) and pickup templates with a trigger collider.
/// </summary>
public static class PickupFixtures
{
    public const int HeroStartHealth = 50;

    public static Player Hero(TestWorld world, Vector2 at)
    {
        var root = world.Spawn("hero", o =>
        {
            o.Tag = Tags.Player;
            o.Transform.Position = new Vector3(at, 0f);
            var body = o.AddComponent<Rigidbody2D>();
            body.LinearDrag = 10f;
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            o.AddComponent<AudioSource>();
            var player = o.AddComponent<Player>();
            player.startHealth = HeroStartHealth;
            player.moneyCountClip = new AudioClip("coin", new short[80], AudioClip.MinSampleRate);
            o.AddComponent<PlayerShoot>().player = player;
        });
        world.Step();
        return root.GetComponent<Player>()!;
    }

    public static SceneObject Pickup(string name, int count, bool coin)
    {
        var template = new SceneObject(name);
        var trigger = template.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.25f;
        trigger.IsTrigger = true;
        var pickup = template.AddComponent<CoinNumber>();
        pickup.count = count;
        pickup.coin = coin;
        return template;
    }

    public static PlayerShoot Shoot(this Player hero) => hero.GetComponent<PlayerShoot>()!;

    public static int CoinSounds(this TestWorld world, Player hero) =>
        world.AudioBackend.Played.Count(p => p.Clip == hero.moneyCountClip);

    /// <summary>Puts the hero somewhere at once, as a teleport: contacts follow at the next physics tick.</summary>
    public static void MoveTo(this Player hero, Vector2 at) => hero.Transform.Position = new Vector3(at, 0f);
}
