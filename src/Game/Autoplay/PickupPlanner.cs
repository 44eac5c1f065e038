using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Autoplay;

/// <summary>
/// Between fights: the coins and (when hurt) hearts lying near, the potions and runes the hero can
/// afford and has use for, an altar while both hands hold spells worth fusing, and chests, broken open by
/// casting at them (with no enemy about, the hands aim the way the hero walks). The nearest worth having is
/// walked to; one that needs the cast button gets a tap once the hero stands on it. A pickup that
/// will not come (out of reach, or refusing the tap) is left alone for the rest of the floor; a
/// chest that is still giving way to the casts is not given up on.
/// </summary>
public sealed class PickupPlanner(SpellChooser spells)
{
    private const float Reach = 14f;
    private const float OnIt = 0.3f;
    private const float TapEvery = 0.35f;
    private const int MostTaps = 4;
    private const float MostSecondsWalking = 8f;
    private const int PotionHeals = 20;
    private const float BreakingDistance = 2f;

    private readonly HashSet<Behaviour> refused = [];
    private Behaviour? chosen;
    private int taps, chestHealth;
    private float sinceTap, walking;

    /// <summary>Where the hero walks for the pickup it is after, or null when there is none worth it.</summary>
    public Vector2? Goal { get; private set; }

    /// <summary>Whether the hero stands at a chest, leaning into it with the cast button down.</summary>
    public bool Breaking { get; private set; }

    /// <summary>The altar the hero last tapped at, whose panel may be open.</summary>
    public TwoSpellsCreateNew? Altar { get; private set; }

    public void Reset()
    {
        refused.Clear();
        chosen = null;
        Altar = null;
        Goal = null;
        Breaking = false;
    }

    /// <summary>Chooses the pickup to go for and, standing on it, taps the cast button.</summary>
    public void Plan(FloorView view, Player hero, PlayerShoot shoot, Vector2 at, float dt, BotInput input)
    {
        if (chosen is not null && (!SceneObject.Alive(chosen.SceneObject) || !Wanted(chosen, hero, shoot))) chosen = null;
        if (chosen is null)
        {
            chosen = Choose(view, hero, shoot, at);
            taps = 0;
            chestHealth = int.MaxValue;
            walking = 0f;
            sinceTap = TapEvery;
        }
        if (chosen is null)
        {
            Goal = null;
            Breaking = false;
            return;
        }
        var spot = Flat(chosen.Transform.Position);
        Goal = spot;
        Breaking = chosen is BurrelDestroy && Vector2.Distance(at, spot) < BreakingDistance;
        if (chosen is BurrelDestroy chest)
        {
            if (chest.health < chestHealth) walking = 0f;
            chestHealth = chest.health;
            walking += dt;
            if (walking > MostSecondsWalking) Refuse();
            return;
        }
        if (Vector2.Distance(at, spot) > OnIt || chosen is CoinNumber)
        {
            walking += dt;
            if (walking > MostSecondsWalking) Refuse();
            return;
        }
        sinceTap += dt;
        if (sinceTap < TapEvery) return;
        sinceTap = 0f;
        if (taps++ >= MostTaps)
        {
            Refuse();
            return;
        }
        if (chosen is TwoSpellsCreateNew altar) Altar = altar;
        input.TapCast();
    }

    private void Refuse()
    {
        if (chosen is not null) refused.Add(chosen);
        chosen = null;
        Goal = null;
        Breaking = false;
    }

    private Behaviour? Choose(FloorView view, Player hero, PlayerShoot shoot, Vector2 at)
    {
        Behaviour? best = null;
        float bestDistance = Reach;
        void Consider(Behaviour b)
        {
            if (refused.Contains(b) || !b.IsActiveAndEnabled || !Wanted(b, hero, shoot)) return;
            float d = Vector2.Distance(at, Flat(b.Transform.Position));
            if (d >= bestDistance) return;
            bestDistance = d;
            best = b;
        }
        foreach (var b in view.Drops) Consider(b);
        foreach (var b in view.Potions) Consider(b);
        foreach (var b in view.Runes) Consider(b);
        foreach (var b in view.Altars) Consider(b);
        foreach (var b in view.Containers) Consider(b);
        return best;
    }

    private bool Wanted(Behaviour pickup, Player hero, PlayerShoot shoot) => pickup switch
    {
        CoinNumber drop => drop.coin || hero.health < hero.startHealth,
        healPotion potion => hero.health <= hero.startHealth - PotionHeals && (!potion.isCount || hero.coinsNumber >= potion.count),
        // A rune goes into an empty hand; with both full it would only trade the active spell for a stranger.
        NewSpellAdd rune => rune.newBullet is not null && !SceneObject.Alive(shoot.bullets[1]?.SceneObject)
            && (!rune.isCount || hero.coinsNumber >= rune.count),
        BurrelDestroy container => container.chest && container.health > 0,
        TwoSpellsCreateNew altar => !altar.isCreated && spells.WorthFusing(shoot),
        _ => false,
    };

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
