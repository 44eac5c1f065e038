using System.Numerics;
using Spellcrawl.Game;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Content.Effects;

/// <summary>
/// On the hero: the dropped coins within <see cref="Range"/> slide to it, slowly at the edge and
/// quicker as they close, so the loot of a fight gathers itself in the last steps. A coin is still
/// taken by touch, like every pickup; the magnet only brings the touch about. One magnet looks for
/// the coins round it rather than each coin for the hero, so a drop costs nothing more to make.
/// </summary>
public sealed class CoinMagnet : Behaviour
{
    /// <summary>How near a coin's centre must be, in world units.</summary>
    [Above(0)] public float Range = 2f;

    /// <summary>A coin's speed when it is about to touch the hero, in units a second.</summary>
    [Above(0)] public float Speed = 7f;

    // At the edge of the range a coin moves at this share of its speed.
    private const float EdgeShare = 0.3f;

    // Made by the live hero rather than on the template, so a spawn does not copy them.
    private List<Collider2D>? near;
    private List<RaycastHit2D>? between;

    protected override void Update()
    {
        var at = Transform.Position;
        near ??= [];
        Physics.OverlapCircleAll(new Vector2(at.X, at.Y), Range, near);
        for (int i = 0; i < near.Count; i++)
        {
            if (near[i].GetComponent<CoinNumber>() is { coin: true } coin && InSight(coin.Transform.Position, at)) Pull(coin.Transform, at);
        }
    }

    // A coin behind a wall stays there: pulled through, it would be loot from a room not yet won.
    private bool InSight(Vector3 coin, Vector3 hero)
    {
        between ??= [];
        var from = new Vector2(hero.X, hero.Y);
        var towards = new Vector2(coin.X, coin.Y) - from;
        Physics.RaycastAll(from, towards, between, towards.Length());
        for (int i = 0; i < between.Count; i++)
        {
            var wall = between[i].Collider;
            if (!wall.IsTrigger && wall.SceneObject.CompareTag(Tags.Wall)) return false;
        }
        return true;
    }

    private void Pull(Transform coin, Vector3 hero)
    {
        var from = coin.Position;
        var towards = new Vector2(hero.X - from.X, hero.Y - from.Y);
        float distance = towards.Length();
        if (distance >= Range || distance <= 0f) return;
        float speed = Speed * (EdgeShare + (1f - EdgeShare) * (1f - distance / Range));
        var step = towards / distance * Math.Min(speed * Time.DeltaTime, distance);
        coin.Position = new Vector3(from.X + step.X, from.Y + step.Y, from.Z);
    }
}
