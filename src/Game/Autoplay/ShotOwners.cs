using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Who is behind each enemy-side shot, acid cloud and strike marker on the floor, noted as each
/// appears: what it came out of, gone in that frame (a splitting shot's pieces, a bomb's acid, a
/// marker's shards), else the nearest enemy, boss or turret that throws that kind of thing (by its
/// name: an archer's arrows, a warlock's spores), at its muzzle or, for a marker landing at the
/// hero's feet, anywhere. Only what shoots is a thrower, and only what splits, lands as acid or
/// bursts into shards is a parent: a slime beside an archer throws nothing, and an archer beside a
/// warlock throws no spores. The shots do not keep it themselves, and a death is told by who threw
/// what hit.
/// </summary>
public sealed class ShotOwners
{
    // A muzzle stands this close to its thrower's middle, a split or a cloud to what it came out of.
    private const float MuzzleReach = 1.6f, OffspringReach = 1f;
    // Past this many noted lives, the ones long gone are forgotten.
    private const int MostNoted = 512;

    private readonly Dictionary<(SceneObject, long), string> owners = [];
    private Dictionary<(SceneObject, long), (Vector2 At, bool Breeds)> seen = [], seenBefore = [];
    private readonly List<(Vector2 At, string Name, Behaviour Source)> throwers = [];
    private readonly List<(SceneObject Shot, Vector2 At)> appeared = [];
    private readonly List<(SceneObject, long)> forgotten = [];

    public void Reset()
    {
        owners.Clear();
        seen.Clear();
        seenBefore.Clear();
    }

    /// <summary>Who threw this life of a shot, a cloud or a marker, once it has been seen.</summary>
    public string? OwnerOf(SceneObject thrown) => owners.GetValueOrDefault((thrown, thrown.SpawnId));

    /// <summary>Looks at what is in the air after a frame, noting the owner of what is new.</summary>
    public void Watch(Engine engine, List<Enemy> enemies, Enemy? boss, List<traps> turrets)
    {
        throwers.Clear();
        foreach (var e in enemies) Thrower(e);
        if (boss is not null && !enemies.Contains(boss)) Thrower(boss);
        foreach (var t in turrets)
            if (SceneObject.Alive(t.SceneObject)) throwers.Add((Flat(t.Transform.Position), t.SceneObject.Name, t));

        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        appeared.Clear();
        foreach (var root in engine.ActiveScene.Roots)
        {
            if (!root.ActiveInHierarchy || !Thrown(root)) continue;
            var at = Flat(root.Transform.Position);
            seen[(root, root.SpawnId)] = (at, Breeds(root));
            if (!owners.ContainsKey((root, root.SpawnId))) appeared.Add((root, at));
        }
        foreach (var (shot, at) in appeared) owners[(shot, shot.SpawnId)] = Attribute(at, shot.Name);
        if (owners.Count > MostNoted) Forget();
    }

    private void Thrower(Enemy e)
    {
        if (!SceneObject.Alive(e.SceneObject) || !e.SceneObject.ActiveInHierarchy) return;
        Behaviour? source = e.GetComponent<EnemyShoot>() ?? (Behaviour?)e.GetComponent<BossStage>();
        if (source is not null) throwers.Add((Flat(e.Transform.Position), e.SceneObject.Name, source));
    }

    // Whether a thrower's attacks are made of things of this name (the copies keep their templates' names).
    private static bool Throws(Behaviour source, string name) => source switch
    {
        EnemyShoot s => Named(s.bullet1, name) || Named(s.bullet2, name) || Named(s.initBullet, name) || Named(s.CurrentBullet, name) || Named(s.targetPoint, name),
        traps t => Named(t.bullet, name),
        BossStage b => b.bullets.Any(shot => Named(shot, name)) || b.nearBullet?.Name == name,
        _ => false,
    };

    private static bool Named(Behaviour? template, string name) => template is not null && template.SceneObject.Name == name;

    private static bool Breeds(SceneObject o) =>
        o.GetComponent<PlayerTargetPoint>() is not null || o.GetComponent<EnemyBulletProjectile>() is { createNewBullets: true } or { isBomb: true };

    private static bool Thrown(SceneObject o) =>
        o.GetComponent<EnemyBulletProjectile>() is not null || o.GetComponent<AcidZone>() is not null || o.GetComponent<PlayerTargetPoint>() is not null;

    private const string Unseen = "someone unseen";

    private string Attribute(Vector2 at, string name)
    {
        // Out of something that was there a frame ago and is gone now.
        string? parent = null;
        float best = OffspringReach;
        foreach (var (key, (was, breeds)) in seenBefore)
        {
            if (!breeds || seen.ContainsKey(key) || !owners.TryGetValue(key, out var owner)) continue;
            float d = Vector2.Distance(was, at);
            if (d >= best) continue;
            best = d;
            parent = owner;
        }
        return parent ?? Nearest(at, MuzzleReach, name) ?? Nearest(at, float.PositiveInfinity, name)
            ?? Nearest(at, MuzzleReach, null) ?? Nearest(at, float.PositiveInfinity, null) ?? Unseen;
    }

    // The nearest thrower in reach, of things of this name when one is given.
    private string? Nearest(Vector2 at, float reach, string? thrown)
    {
        string? name = null;
        float best = reach;
        foreach (var (where, who, source) in throwers)
        {
            if (thrown is not null && !Throws(source, thrown)) continue;
            float d = Vector2.Distance(where, at);
            if (d >= best) continue;
            best = d;
            name = who;
        }
        return name;
    }

    private void Forget()
    {
        forgotten.Clear();
        foreach (var key in owners.Keys)
            if (!SceneObject.Alive(key.Item1, key.Item2) && !seenBefore.ContainsKey(key)) forgotten.Add(key);
        foreach (var key in forgotten) owners.Remove(key);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
