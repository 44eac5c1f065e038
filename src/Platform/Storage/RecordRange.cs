using System.Globalization;

namespace Spellcrawl.Platform.Storage;

/// <summary>
/// Brings the fields of a record just read into their ranges (see <see cref="IRangedRecord"/>) and
/// notes each change, so that the reader can say what was changed and where.
/// </summary>
public sealed class RecordRange
{
    private readonly ICollection<string>? changes;

    internal RecordRange(ICollection<string>? changes) => this.changes = changes;

    /// <summary>Where the record being checked sits in the file ("knight." for a nested record).</summary>
    internal string Path { get; set; } = "";

    /// <summary>The value, or the least one allowed when it is below that.</summary>
    public int AtLeast(string field, int value, int least)
    {
        if (value >= least) return value;
        Note(field, value.ToString(CultureInfo.InvariantCulture), least.ToString(CultureInfo.InvariantCulture));
        return least;
    }

    /// <summary>The value when it is a number not below the least one allowed, else that least one.</summary>
    public float FiniteAtLeast(string field, float value, float least)
    {
        if (float.IsFinite(value) && value >= least) return value;
        Note(field, value.ToString(CultureInfo.InvariantCulture), least.ToString(CultureInfo.InvariantCulture));
        return least;
    }

    /// <summary>The value when it is a number above 0, else the fallback (NaN and infinities have no nearest allowed value).</summary>
    public float FinitePositive(string field, float value, float fallback)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Note(field, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private void Note(string field, string was, string now) => changes?.Add($"'{Path}{field}' is read as {now}, not {was}");
}
