using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Which of the two spells in hand to fight with, by what each has done: the health the room's
/// enemies lose while the hero casts it, per second of casting, weighted towards the last half
/// minute of it. A spell new to the hero gets a fair trial first; after that the one that hurts
/// more stays forward. A pickup's spell may be a ward that barely scratches what the bolt killed,
/// and nothing in a spell's look says so: only the fights tell.
/// </summary>
public sealed class SpellChooser
{
    private const float TrialSeconds = 4f;
    private const float MemorySeconds = 30f;
    // The other spell must do this much better to be brought forward: noise should not flip them.
    private const float Better = 1.25f;
    private const float DecideSeconds = 0.5f;
    private const double FusionShare = 0.75;

    private readonly Dictionary<string, (double Damage, double Seconds)> record = [];
    private List<Enemy>? watchedList;
    private float lastHealth;
    private bool castLastFrame;
    private string? castWith;
    private float sinceDecision;

    /// <summary>Forgets every spell: a new run.</summary>
    public void Reset()
    {
        record.Clear();
        watchedList = null;
    }

    /// <summary>Damage per second of casting seen of a spell so far, or null before its trial is over.</summary>
    public double? Rate(string spell) =>
        record.TryGetValue(spell, out var r) && r.Seconds >= TrialSeconds ? r.Damage / r.Seconds : null;

    /// <summary>
    /// After a fight frame: puts the room's health lost down to the spell that was cast, then, with
    /// both hands full, taps swap when the reserve deserves the turn. Returns whether it tapped.
    /// </summary>
    public bool Fight(PlayerShoot shoot, bool casting, float dt, BotInput input)
    {
        float health = 0f;
        foreach (var e in shoot.enemiList)
            if (SceneObject.Alive(e.SceneObject)) health += Math.Max(0f, e.health);
        if (castLastFrame && castWith is not null && shoot.enemiList == watchedList)
        {
            var (damage, seconds) = record.GetValueOrDefault(castWith);
            double keep = Math.Exp(-dt / MemorySeconds);
            record[castWith] = (damage * keep + Math.Max(0f, lastHealth - health), seconds * keep + dt);
        }
        watchedList = shoot.enemiList;
        lastHealth = health;
        castLastFrame = casting && shoot.target is not null;
        castWith = shoot.bullets[0] is { } active && SceneObject.Alive(active.SceneObject) ? active.SceneObject.Name : null;

        sinceDecision += dt;
        if (sinceDecision < DecideSeconds || input.Busy || castWith is null) return false;
        sinceDecision = 0f;
        if (shoot.bullets[1] is not { } reserve || !SceneObject.Alive(reserve.SceneObject)) return false;
        if (!ShouldSwap(castWith, reserve.SceneObject.Name)) return false;
        input.TapSwap();
        castLastFrame = false;
        return true;
    }

    /// <summary>
    /// Whether the two spells in hand are worth melting into one: a fusion draws its form from one
    /// of them and its element from either, so a weak spell has even odds of taking the strong
    /// one's place. Only two that have both proven about as good are risked.
    /// </summary>
    public bool WorthFusing(PlayerShoot shoot)
    {
        if (shoot.bullets[0] is not { } a || shoot.bullets[1] is not { } b || !SceneObject.Alive(a.SceneObject) || !SceneObject.Alive(b.SceneObject)) return false;
        if (Rate(a.SceneObject.Name) is not { } first || Rate(b.SceneObject.Name) is not { } second) return false;
        return Math.Min(first, second) >= FusionShare * Math.Max(first, second);
    }

    private bool ShouldSwap(string active, string reserve)
    {
        // The one on trial keeps the turn until it is over.
        if (Rate(active) is not { } now) return false;
        return Rate(reserve) is not { } other || other > now * Better;
    }
}
