using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// The fight in the hero's room: picks a spot a step or two away that keeps the nearest enemy in
/// casting range but out of reach (further from shooters, close with a blade), away from the other
/// enemies, off spikes and acid, out of the way of the shots in the air, and well inside the room,
/// clear of its walls and shut doorways; the cast button stays down
/// while the hero has a target; the class ability goes off when it helps. A fight that goes nowhere
/// for a few seconds brings the hero in close, then sends it elsewhere in the room for a moment,
/// by turns; a foe beyond casting range is walked up to instead, as no other spot in the room would
/// reach it sooner.
/// </summary>
public sealed class FightPlanner
{
    private const int Rogue = 0, Knight = 1;
    private const float DecideSeconds = 0.1f;
    private const float ShooterDistance = 5.5f, BrawlerDistance = 4.5f, BladeDistance = 1.4f;
    private const float Crowding = 2.5f;
    private const float ShotLookAhead = 0.6f, ShotMiss = 1.1f;
    private static readonly float[] Steps = [1.5f, 3f];
    private const int Directions = 16;
    private const float DryShare = 0.05f, RestedShare = 0.7f;
    private const int SightChecks = 4;
    private const float UnheardSeconds = 0.2f;
    private const float StaleSeconds = 6f, ShakeUpSeconds = 2.5f;
    // The hero stands this much inside its casting range, so that a step of the foe's keeps it there.
    private const float RangeMargin = 0.5f;
    // A blast near a shut doorway or a wall throws the hero against it, cornered: the hero keeps
    // this far inside the room's footprint, and further from its doorways.
    private const float EdgeReach = 3.5f, DoorwayReach = 4f;
    private const float BlastMargin = 0.6f;

    private readonly List<Collider2D> hits = [];
    private readonly List<RaycastHit2D> rayHits = [];
    private readonly List<(Vector2 At, float Score)> spots = [];
    private readonly List<(Vector2 At, Vector2 Velocity, float Reach)> shots = [];
    private float sinceDecision = float.PositiveInfinity;
    private bool resting;
    private float stale, shakeUp, lastHealth = float.PositiveInfinity;
    private bool closeIn;
    private List<Enemy>? watchedList;
    private List<(Vector2 At, float Reach)> hazards = [];
    private float unheard;
    private Vector2 lastStep;
    private FloorView.RoomBox? room;
    private List<Vector2> doorways = [];

    /// <summary>Where the hero should stand now.</summary>
    public Vector2 Goal { get; private set; }

    /// <summary>The living enemies of the room the hero fights in, or none.</summary>
    public static int Living(PlayerShoot shoot)
    {
        int n = 0;
        foreach (var e in shoot.enemiList)
            if (IsLiving(e)) n++;
        return n;
    }

    /// <summary>Whether an enemy of the fight is still in it: in the scene, shown, and not yet dead.</summary>
    public static bool IsLiving(Enemy e) => SceneObject.Alive(e.SceneObject) && e.SceneObject.ActiveInHierarchy && e.health > 0f;

    /// <summary>Decides the spot, the cast button and the ability for this frame.</summary>
    public void Plan(Engine engine, Player hero, PlayerShoot shoot, Vector2 at, float radius, float dt, FloorView.RoomBox? room, List<Vector2> doorways,
        List<(Vector2 At, float Reach)> hazards, BotInput input)
    {
        this.hazards = hazards;
        this.room = room;
        this.doorways = doorways;
        var roomCentre = room?.Centre ?? at;
        WatchProgress(shoot, dt);
        // Mana comes back only while the button is up, so the hero casts it dry and then waits for
        // most of it, walking the while.
        if (hero.mana <= hero.startMana * DryShare) resting = true;
        else if (hero.mana >= hero.startMana * RestedShare) resting = false;
        input.Cast = shoot.target is not null && !resting;
        // A pickup stood on turns the held button's cast off, and stepping off does not turn it back
        // on: as a player would, the bot lifts its thumb and presses again.
        if (input.Cast && !shoot.fire && !shoot.isSpell) unheard += dt;
        else unheard = 0f;
        if (unheard > UnheardSeconds)
        {
            input.PressCastAgain();
            unheard = 0f;
        }
        sinceDecision += dt;
        if (sinceDecision < DecideSeconds) return;
        sinceDecision = 0f;

        var nearest = Nearest(shoot, at, out float nearestDistance);
        if (nearest is null)
        {
            Goal = at;
            return;
        }
        CollectShots(engine);
        var target = Flat(nearest.Transform.Position);
        float want = closeIn || shoot.bullets[0]?.GetComponent<SpellSword>() is not null ? BladeDistance
            : nearest.GetComponent<EnemyShoot>() is not null ? ShooterDistance : BrawlerDistance;

        spots.Clear();
        spots.Add((at, Score(engine, shoot, at, at, target, want, radius, Vector2.Zero)));
        foreach (float step in Steps)
        {
            for (int i = 0; i < Directions; i++)
            {
                float angle = MathF.Tau * i / Directions;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var spot = at + direction * step;
                float score = Score(engine, shoot, at, spot, target, want, radius, direction);
                if (!float.IsNegativeInfinity(score)) spots.Add((spot, score));
            }
        }
        spots.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        if (shakeUp > 0f && nearestDistance <= shoot.distanceAbleToShoot)
        {
            // The fight has gone nowhere from here (a wall in the way, a corner, a foe out of reach):
            // the hero tries the middle of the room, or the spot furthest from the enemy.
            Goal = Vector2.Distance(at, roomCentre) > 2f ? roomCentre : Furthest(target);
            lastStep = Vector2.Zero;
            UseAbility(hero, shoot, nearestDistance, ShotDanger(at), input);
            return;
        }
        // Shots stop at walls: of the best spots, the first that sees the enemy; if none does,
        // round the wall towards it.
        Goal = target;
        for (int i = 0; i < spots.Count && i < SightChecks; i++)
        {
            if (!Sees(engine, spots[i].At, target, nearest)) continue;
            Goal = spots[i].At;
            break;
        }
        // Out of casting range with no step worth taking (a brazier or a pillar in every line
        // towards the foe): the path walks round what is in the way.
        if (Goal == at && nearestDistance > shoot.distanceAbleToShoot) Goal = target;
        lastStep = Goal == at || Goal == target ? Vector2.Zero : Vector2.Normalize(Goal - at);
        UseAbility(hero, shoot, nearestDistance, ShotDanger(at), input);
    }

    // The room's enemies' health, summed: when it stays put for a while the hero first closes in
    // (an arc that curves into the walls of a narrow lane, a ward, a blade: they reach from close
    // by), then, if that does nothing either, moves elsewhere in the room, and so on by turns.
    private void WatchProgress(PlayerShoot shoot, float dt)
    {
        float health = 0f;
        foreach (var e in shoot.enemiList)
            if (SceneObject.Alive(e.SceneObject)) health += e.health;
        shakeUp = Math.Max(0f, shakeUp - dt);
        if (health < lastHealth - 0.01f || shoot.enemiList != watchedList)
        {
            watchedList = shoot.enemiList;
            lastHealth = health;
            stale = 0f;
            closeIn = false;
            return;
        }
        lastHealth = Math.Min(lastHealth, health);
        stale += dt;
        if (stale < StaleSeconds) return;
        stale = 0f;
        closeIn = !closeIn;
        if (!closeIn) shakeUp = ShakeUpSeconds;
    }

    private Vector2 Furthest(Vector2 from)
    {
        var best = spots[0].At;
        float bestDistance = 0f;
        foreach (var (spot, _) in spots)
        {
            float d = Vector2.Distance(spot, from);
            if (d <= bestDistance) continue;
            bestDistance = d;
            best = spot;
        }
        return best;
    }

    private float Score(Engine engine, PlayerShoot shoot, Vector2 from, Vector2 spot, Vector2 target, float want, float radius, Vector2 direction)
    {
        // A spot behind a wall is no step away: the path there goes round it, and the next choice,
        // made from a step along that path, would as likely send the hero back.
        if (direction != Vector2.Zero && (Blocked(engine, spot, radius) || !Sees(engine, from, spot, null))) return float.NegativeInfinity;
        float distance = Vector2.Distance(spot, target);
        float score = -2f * MathF.Abs(distance - want);
        // Out of casting range the fight stands still, whatever else the spot is good for.
        float reach = shoot.distanceAbleToShoot - RangeMargin;
        if (distance > reach) score -= 8f * (distance - reach);
        foreach (var e in shoot.enemiList)
        {
            if (!SceneObject.Alive(e.SceneObject) || !e.SceneObject.ActiveInHierarchy) continue;
            float d = Vector2.Distance(spot, Flat(e.Transform.Position));
            // A walking bomb is kept at more than its blast's width, which also throws the hero.
            float crowding = e.GetComponent<EnemyController>() is { explosion: true } bomb ? Math.Max(Crowding, bomb.explosion_radius + BlastMargin * 2f) : Crowding;
            if (d < crowding) score -= 6f * (crowding - d);
        }
        score -= 10f * ShotDanger(spot);
        foreach (var (hazard, bites) in hazards)
        {
            float d = Vector2.Distance(spot, hazard);
            if (d < bites) score -= 8f * (bites - d);
        }
        if (room is { } box)
        {
            float edge = Math.Min(Math.Min(spot.X - box.Min.X, box.Max.X - spot.X), Math.Min(spot.Y - box.Min.Y, box.Max.Y - spot.Y));
            if (edge < EdgeReach) score -= 4f * (EdgeReach - edge);
        }
        foreach (var doorway in doorways)
        {
            float d = Vector2.Distance(spot, doorway);
            if (d < DoorwayReach) score -= 4f * (DoorwayReach - d);
        }
        // Holding a line keeps the hero from dithering between two spots as good as each other.
        if (direction != Vector2.Zero && Vector2.Dot(direction, lastStep) > 0.9f) score += 0.3f;
        return score;
    }

    // How close the shots in the air come to a spot over the next moments: 0 clear, up to 1 per shot.
    private float ShotDanger(Vector2 spot)
    {
        float danger = 0f;
        foreach (var (from, velocity, reach) in shots)
        {
            float speedSquared = velocity.LengthSquared();
            float t = speedSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(spot - from, velocity) / speedSquared, 0f, ShotLookAhead);
            float miss = Vector2.Distance(spot, from + velocity * t);
            if (miss < reach) danger += 1f - miss / reach;
        }
        return danger;
    }

    // Whether no wall stands on the straight line between two points (the enemy's own body aside).
    private bool Sees(Engine engine, Vector2 from, Vector2 to, Enemy? enemy)
    {
        engine.Physics.RaycastAll(from, to - from, rayHits, Vector2.Distance(from, to));
        foreach (var hit in rayHits)
        {
            if (hit.Collider.IsTrigger || hit.Collider.SceneObject == enemy?.SceneObject) continue;
            if (hit.Collider.SceneObject.CompareTag(Tags.Wall)) return false;
        }
        return true;
    }

    private bool Blocked(Engine engine, Vector2 spot, float radius)
    {
        engine.Physics.OverlapCircleAll(spot, radius + 0.15f, hits);
        foreach (var c in hits)
            if (!c.IsTrigger && (c.SceneObject.CompareTag(Tags.Wall) || c.SceneObject.CompareTag(Tags.Barrel))) return true;
        return false;
    }

    private void CollectShots(Engine engine)
    {
        shots.Clear();
        foreach (var root in engine.ActiveScene.Roots)
        {
            if (!root.CompareTag(Tags.EnemyBullet) || !root.ActiveInHierarchy) continue;
            var shot = root.GetComponent<EnemyBulletProjectile>();
            if (shot is null || shot.isStuck) continue;
            var along = Vector3.Transform(new Vector3(shot.direction * shot.speed, 0f), root.Transform.Rotation);
            // A shell bursts where it lands, and its blast throws the hero: it is given its blast's width.
            float reach = shot.explosion_bullet ? Math.Max(ShotMiss, shot.explosion_radius + BlastMargin) : ShotMiss;
            shots.Add((Flat(root.Transform.Position), new Vector2(along.X, along.Y), reach));
        }
    }

    private static void UseAbility(Player hero, PlayerShoot shoot, float nearestDistance, float danger, BotInput input)
    {
        bool pressed = nearestDistance < Crowding || danger > 0.5f;
        switch (hero.playerIndex)
        {
            case Knight:
                input.HoldAbility = pressed;
                break;
            case Rogue:
                if (pressed) input.TapAbility();
                break;
            default:
                if (shoot.target is not null && Living(shoot) >= 2) input.TapAbility();
                break;
        }
    }

    private static Enemy? Nearest(PlayerShoot shoot, Vector2 at, out float distance)
    {
        Enemy? nearest = null;
        distance = float.PositiveInfinity;
        foreach (var e in shoot.enemiList)
        {
            if (!SceneObject.Alive(e.SceneObject) || !e.SceneObject.ActiveInHierarchy) continue;
            float d = Vector2.Distance(at, Flat(e.Transform.Position));
            if (d >= distance) continue;
            distance = d;
            nearest = e;
        }
        return nearest;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
