using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Who is behind each enemy-side shot, acid cloud and strike marker on the floor, noted as each
/// appears: what it came out of, gone in that frame (a splitting shot's pieces, a bomb's acid, a
/// marker's shards), else the shooting enemy, boss or turret whose muzzle it leaves; a marker, which
/// lands at the hero's feet, is the nearest marking enemy's. Only what shoots is a thrower, and only
/// what splits, lands as acid or bursts into shards is a parent: a slime beside an archer throws
/// nothing. The shots do not keep it themselves, and a death is told by who threw what hit.
/// </summary>
public sealed class ShotOwners
{
    // A muzzle stands this close to its thrower's middle, a split or a cloud to what it came out of.
    private const float MuzzleReach = 1.6f, OffspringReach = 1f;
    // Past this many noted lives, the ones long gone are forgotten.
    private const int MostNoted = 512;

    private readonly Dictionary<(SceneObject, long), string> owners = [];
    private Dictionary<(SceneObject, long), (Vector2 At, bool Breeds)> seen = [], seenBefore = [];
    private readonly List<(Vector2 At, string Name, bool Marks)> throwers = [];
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
            if (SceneObject.Alive(t.SceneObject)) throwers.Add((Flat(t.Transform.Position), t.SceneObject.Name, false));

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
        foreach (var (shot, at) in appeared)
            owners[(shot, shot.SpawnId)] = shot.GetComponent<PlayerTargetPoint>() is not null ? Marker(at) : Attribute(at);
        if (owners.Count > MostNoted) Forget();
    }

    private void Thrower(Enemy e)
    {
        if (!SceneObject.Alive(e.SceneObject) || !e.SceneObject.ActiveInHierarchy) return;
        var shooter = e.GetComponent<EnemyShoot>();
        if (shooter is null && !e.isBoss) return;
        throwers.Add((Flat(e.Transform.Position), e.SceneObject.Name, shooter is { targetPoint: not null }));
    }

    private static bool Breeds(SceneObject o) =>
        o.GetComponent<PlayerTargetPoint>() is not null || o.GetComponent<EnemyBulletProjectile>() is { createNewBullets: true } or { isBomb: true };

    private static bool Thrown(SceneObject o) =>
        o.GetComponent<EnemyBulletProjectile>() is not null || o.GetComponent<AcidZone>() is not null || o.GetComponent<PlayerTargetPoint>() is not null;

    private const string Unseen = "someone unseen";

    private string Attribute(Vector2 at)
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
        return parent ?? Nearest(at, MuzzleReach, marking: false) ?? Nearest(at, float.PositiveInfinity, marking: false) ?? Unseen;
    }

    // The boss drops its markers without a marking attack of its own: the nearest thrower then.
    private string Marker(Vector2 at) =>
        Nearest(at, float.PositiveInfinity, marking: true) ?? Nearest(at, float.PositiveInfinity, marking: false) ?? Unseen;

    private string? Nearest(Vector2 at, float reach, bool marking)
    {
        string? name = null;
        float best = reach;
        foreach (var (where, who, marks) in throwers)
        {
            if (marking && !marks) continue;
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
