/*
 * Turns a bad value in a content file into a ContentException that says where it stands. A caller
 * makes one checker for a file, sets Entry before checking each entry, as Sounds.Parse does, and
 * passes the field's name with each call. The checks all end in Require, which throws, so nothing
 * after the first failed one runs.
 */
using System.Globalization;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Definitions;

/// <summary>
/// Checks the values of one content file's entries against the bounds the game relies on, and
/// resolves their names of sprites and sounds; the first fault throws <see cref="ContentException"/>.
/// </summary>
public sealed class ContentCheck(string file)
{
    public string File { get; } = file;

    /// <summary>The entry being checked; faults name it.</summary>
    public string Entry { get; set; } = "(file)";

    /// <summary>
    /// The problem text is built before the call even when the check holds, so it must not touch a
    /// value that may be null.
    /// </summary>
    public void Require(bool holds, string field, string problem)
    {
        if (!holds) throw new ContentException(File, Entry, field, problem);
    }

    /// <summary>
    /// The bound itself is refused. IsFinite matters for infinity, which would pass the comparison.
    /// </summary>
    public void Above(float value, float bound, string field) =>
        Require(float.IsFinite(value) && value > bound, field, $"must be above {Text(bound)}, not {Text(value)}");

    public void AtLeast(float value, float bound, string field) =>
        Require(float.IsFinite(value) && value >= bound, field, $"must be at least {Text(bound)}, not {Text(value)}");

    /// <summary>
    /// Sets no lower limit: negative values pass unless another check refuses them.
    /// </summary>
    public void AtMost(float value, float bound, string field) =>
        Require(float.IsFinite(value) && value <= bound, field, $"must be at most {Text(bound)}, not {Text(value)}");

    public void Within(float value, float low, float high, string field) =>
        Require(float.IsFinite(value) && value >= low && value <= high, field,
            $"must be from {Text(low)} to {Text(high)}, not {Text(value)}");

    public void Count<T>(IReadOnlyList<T> list, int count, string field) =>
        Require(list.Count == count, field, $"must hold {count} entries, not {list.Count}");

    public void NotEmpty<T>(IReadOnlyList<T> list, string field) =>
        Require(list.Count > 0, field, "must hold at least one entry");

    /// <summary>A sprite named "sheet/sprite".</summary>
    public Sprite Sprite(SpriteSheets sheets, string reference, string field)
    {
        int slash = reference.IndexOf('/', StringComparison.Ordinal);
        // IndexOf gives -1 without a slash and 0 for an empty sheet name; both are refused. Only
        // the first slash splits, so "a/b/c" seeks "b/c" in sheet "a".
        Require(slash > 0, field, $"\"{reference}\" should name a sprite as \"sheet/sprite\"");
        var sheet = sheets.Find(reference[..slash]);
        Require(sheet is not null, field, $"there is no sprite sheet \"{reference[..slash]}\"");
        // Must follow the null check, since both the condition and the message read the sheet.
        Require(sheet!.Sprites.ContainsKey(reference[(slash + 1)..]), field,
            $"sheet \"{sheet.Name}\" has no sprite \"{reference[(slash + 1)..]}\"");
        return sheet[reference[(slash + 1)..]];
    }

    /// <summary>A sound effect by its name in sounds.json.</summary>
    public AudioClip Sound(Sounds sounds, string name, string field)
    {
        var clip = sounds.Find(name);
        Require(clip is not null, field, $"there is no sound \"{name}\" in {Sounds.File}");
        return clip!;
    }

    /// <summary>
    /// Keeps the decimal point on every machine: 0.5, never 0,5.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
