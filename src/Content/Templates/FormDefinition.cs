using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Audio.Synth;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>Which spell kind component casts a form.</summary>
public enum SpellKind
{
    /// <summary><c>SimpleSpell</c>: bolts from the hand at a fixed rate.</summary>
    Simple,
    /// <summary><c>SpellNearEnemy</c>: the projectile appears on the target.</summary>
    NearEnemy,
    /// <summary><c>SpellGetBigger</c>: a charged shot that grows while the button is held.</summary>
    GetBigger,
    /// <summary><c>SpellLaser</c>: a beam from the hand to the first thing in its way.</summary>
    Laser,
    /// <summary><c>SpellSword</c>: a blade held in the hand, swung on each cast.</summary>
    Sword,
    /// <summary><c>SpellCreateMinions</c>: minions that chase the room's enemies; the shot is their gun's.</summary>
    Minions,
}

/// <summary>
/// One column of the fusion table: how a spell is cast and what its projectile does. The art names
/// the form's sprites in the spell form or weapon sheet: ART_icon, ART_rune and the shot's own
/// sprite. The laser and the sword shoot nothing and carry their own values instead of a shot; the
/// minions carry theirs beside the shot their gun fires.
/// </summary>
public sealed record FormDefinition(
    string Name,
    SpellKind Kind,
    string Art,
    CastDefinition Cast,
    FormSoundDefinition Sound,
    ShotDefinition? Shot = null,
    LaserDefinition? Laser = null,
    SwordDefinition? Sword = null,
    MinionDefinition? Minion = null,
    bool NewPosition = false) : IShared
{
    public bool Shoots => Kind is not (SpellKind.Laser or SpellKind.Sword);

    public void Check(ContentCheck check, SpellsFile file)
    {
        Cast.Check(check, Kind);
        Sound.Check(check);
        Only(check, Shot, Shoots, "shot");
        Only(check, Laser, Kind == SpellKind.Laser, "laser");
        Only(check, Sword, Kind == SpellKind.Sword, "sword");
        Only(check, Minion, Kind == SpellKind.Minions, "minion");
        Shot?.Check(check, file);
        Laser?.Check(check);
        Sword?.Check(check);
        Minion?.Check(check);
    }

    // Each kind reads its own section: one that is missing breaks it, one that is there for another kind is a slip.
    private void Only(ContentCheck check, object? section, bool wanted, string field) =>
        check.Require((section is not null) == wanted, field,
            wanted ? $"a {Kind} form needs its \"{field}\" values" : $"a {Kind} form has no use for \"{field}\" values");
}

/// <summary>The spell kind component's values: mana a cast, casts a second, the projectile's lifetime, and the charge.</summary>
public sealed record CastDefinition(
    float Mp,
    float LifeTime,
    float FireRate = 10f,
    bool Several = false,
    float SizeValue = 2f,
    float BulletSpeed = 5f) : IShared
{
    public void Check(ContentCheck check, SpellKind kind)
    {
        check.AtLeast(Mp, 0f, "cast.mp");
        check.Above(LifeTime, 0f, "cast.lifeTime");
        check.Above(FireRate, 0f, "cast.fireRate");
        if (kind != SpellKind.GetBigger) return;
        check.Above(SizeValue, 1f, "cast.sizeValue");
        check.Above(BulletSpeed, 0f, "cast.bulletSpeed");
    }
}

/// <summary>A form's projectile. The damage is the element's share of it; the push adds the element's.</summary>
public sealed record ShotDefinition(
    string Sprite,
    float Speed,
    float Damage,
    IReadOnlyList<float> Size,
    float PushPower = 0f,
    float TimeStart = 0f,
    bool Upright = false,
    bool Destroyable = true,
    bool Stick = false,
    bool Shield = false,
    float Glow = 0f,
    bool RidesWithHero = false,
    bool CostsHealth = false,
    float? Curve = null,
    float? SlowTo = null,
    ExplosionDefinition? Explosion = null,
    SplitDefinition? Split = null,
    EmitDefinition? Emit = null) : IShared
{
    public void Check(ContentCheck check, SpellsFile file)
    {
        CheckFlight(check, "shot");
        Split?.Check(check, file, "shot.split");
        Emit?.Check(check, file);
    }

    /// <summary>Checks all but the fragments, naming the fields after where the shot stands ("shot", "ability.volley.shot").</summary>
    public void CheckFlight(ContentCheck check, string field)
    {
        check.AtLeast(Speed, 0f, field + ".speed");
        check.AtLeast(Damage, 0f, field + ".damage");
        check.Count(Size, 2, field + ".size");
        check.Above(Size.Min(), 0f, field + ".size");
        check.AtLeast(PushPower, 0f, field + ".pushPower");
        check.AtLeast(TimeStart, 0f, field + ".timeStart");
        check.AtLeast(Glow, 0f, field + ".glow");
        if (Curve is { } curve) check.Within(curve, 1f, 179f, field + ".curve");
        if (SlowTo is { } slowTo) check.Within(slowTo, 0f, Speed, field + ".slowTo");
        Explosion?.Check(check, field + ".explosion");
    }
}

/// <summary>An exploding projectile's blast: its radius, the fuse while it flies, and how long the blast shows.</summary>
public sealed record ExplosionDefinition(float Radius, float Fuse, float Seconds) : IShared
{
    public void Check(ContentCheck check, string field)
    {
        check.Above(Radius, 0f, field + ".radius");
        check.Above(Fuse, 0f, field + ".fuse");
        check.Above(Seconds, 0f, field + ".seconds");
    }
}

/// <summary>A split into fragments, one along each angle (degrees from the flight), at once or on impact.</summary>
public sealed record SplitDefinition(string Fragment, IReadOnlyList<float> Angles, bool AtStart = false, float Distance = 0f) : IShared
{
    public void Check(ContentCheck check, SpellsFile file, string field)
    {
        check.Require(file.FragmentIndex(Fragment) >= 0, field + ".fragment", $"there is no fragment \"{Fragment}\"");
        check.NotEmpty(Angles, field + ".angles");
        check.AtLeast(Distance, 0f, field + ".distance");
    }
}

/// <summary>Fragments thrown off while the projectile flies, a number of times a second.</summary>
public sealed record EmitDefinition(string Fragment, float Rate, IReadOnlyList<float> Angles, float Distance = 0f) : IShared
{
    public void Check(ContentCheck check, SpellsFile file)
    {
        check.Require(file.FragmentIndex(Fragment) >= 0, "shot.emit.fragment", $"there is no fragment \"{Fragment}\"");
        check.Above(Rate, 0f, "shot.emit.rate");
        check.NotEmpty(Angles, "shot.emit.angles");
        check.AtLeast(Distance, 0f, "shot.emit.distance");
    }
}

/// <summary>The small projectiles that shots split into or throw off; they live 2 seconds.</summary>
public sealed record FragmentDefinition(string Name, string Sprite, float Speed, float Damage, IReadOnlyList<float> Size) : IShared
{
    public void Check(ContentCheck check)
    {
        check.AtLeast(Speed, 0f, "speed");
        check.AtLeast(Damage, 0f, "damage");
        check.Count(Size, 2, "size");
        check.Above(Size.Min(), 0f, "size");
    }
}

/// <summary>How a form shapes its element's voice: the pitch times the element's, the sweep to the end pitch, the envelope.</summary>
public sealed record FormSoundDefinition(float Pitch, float Sweep, float Attack, float Sustain, float Decay, float Volume) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Pitch, 0f, "sound.pitch");
        check.Above(Sweep, 0f, "sound.sweep");
        check.AtLeast(Attack, 0f, "sound.attack");
        check.AtLeast(Sustain, 0f, "sound.sustain");
        check.AtLeast(Decay, 0f, "sound.decay");
        check.Above(Attack + Sustain + Decay, 0f, "sound.attack + sustain + decay");
        check.AtMost(Attack + Sustain + Decay, SoundSynth.MaxEffectLength, "sound.attack + sustain + decay");
        check.Within(Volume, 0f, 1f, "sound.volume");
    }
}
