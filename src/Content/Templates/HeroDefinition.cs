using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Templates;

/// <summary>heroes.json: the hero classes in class index order, and what they all share.</summary>
public sealed record HeroesFile(
    IReadOnlyList<HeroDefinition> Heroes,
    HandsDefinition Hands,
    IReadOnlyList<float> BodyOffset,
    ClipDefinition Revival) : IShared
{
    public const string File = "heroes.json";

    /// <summary>The hero class indices: 0 Rogue, 1 Knight, 2 Mag.</summary>
    public const int ClassCount = 3;

    public void Check(ContentCheck check)
    {
        check.Count(Heroes, ClassCount, "heroes");
        check.Count(BodyOffset, 2, "bodyOffset");
        Revival.Check(check, "revival");
        check.Entry = "hands";
        Hands.Check(check);
        for (int index = 0; index < Heroes.Count; index++)
        {
            check.Entry = Heroes[index].Name;
            Heroes[index].Check(check, index);
        }
    }
}

/// <summary>One hero class's template: its body, look, sounds and the values of its components.</summary>
public sealed record HeroDefinition(
    string Name,
    HeroBodyDefinition Body,
    float InvincibleSeconds,
    float FlashSeconds,
    ClipDefinition Idle,
    ClipDefinition Walk,
    string Hand,
    string Corpse,
    string DamageSound,
    string CoinSound,
    AbilityDefinition Ability) : IShared
{
    public void Check(ContentCheck check, int heroClass)
    {
        Body.Check(check);
        Ability.Check(check, heroClass);
        check.AtLeast(InvincibleSeconds, 0f, "invincibleSeconds");
        check.Above(FlashSeconds, 0f, "flashSeconds");
        Idle.Check(check, "idle");
        Walk.Check(check, "walk");
    }
}

/// <summary>
/// The hero's rigid body, its round solid body standing <see cref="Footing"/> above the feet, and
/// the controller's push. A steady push p against mass m and drag c settles at a walking speed of
/// p / (m × c) units a second.
/// </summary>
public sealed record HeroBodyDefinition(float Mass, float Drag, float Radius, float Footing, float Push, float SlowPush) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Above(Mass, 0f, "body.mass");
        check.AtLeast(Drag, 0f, "body.drag");
        check.Above(Radius, 0f, "body.radius");
        check.AtLeast(Footing, 0f, "body.footing");
        check.AtLeast(Push, 0f, "body.push");
        check.AtLeast(SlowPush, 0f, "body.slowPush");
    }
}

/// <summary>
/// The two floating hands every hero has: where they float, how they cast, the spawn points each
/// casts from (x, y and a turn in degrees, in the hand's own axes; the first is the main one), and
/// how far away the hero aims at an enemy.
/// </summary>
public sealed record HandsDefinition(
    IReadOnlyList<float> Right,
    IReadOnlyList<float> Left,
    ClipDefinition Attack,
    ClipDefinition Melee,
    IReadOnlyList<IReadOnlyList<float>> SpawnPoints,
    float TargetRange) : IShared
{
    public void Check(ContentCheck check)
    {
        check.Count(Right, 2, "right");
        check.Count(Left, 2, "left");
        check.NotEmpty(SpawnPoints, "spawnPoints");
        foreach (var point in SpawnPoints) check.Count(point, 3, "spawnPoints");
        check.Above(TargetRange, 0f, "targetRange");
        Attack.Check(check, "attack");
        Melee.Check(check, "melee");
    }
}
