using System.Globalization;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// The range an authored number must keep for its component to behave: the content check run by
/// the tests reports a spawned component whose field is outside it (or not a finite number).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class BoundsAttribute : Attribute
{
    public abstract bool Holds(double value);

    /// <summary>The range in words, as in "must be above 0".</summary>
    public abstract string Rule { get; }

    private protected static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The value must be greater than the bound.</summary>
public sealed class AboveAttribute(double bound) : BoundsAttribute
{
    public override bool Holds(double value) => double.IsFinite(value) && value > bound;

    public override string Rule => "must be above " + Text(bound);
}

/// <summary>The value must be the bound or more.</summary>
public sealed class AtLeastAttribute(double bound) : BoundsAttribute
{
    public override bool Holds(double value) => double.IsFinite(value) && value >= bound;

    public override string Rule => "must be at least " + Text(bound);
}
