namespace Spellcrawl.Platform.Adverts;

/// <summary>What watching a rewarded advert to its end earns: a kind and an amount.</summary>
/// <param name="Type">The kind of reward.</param>
/// <param name="Amount">How much of it.</param>
public sealed record Reward(string Type, double Amount);
