using System.Reflection;

namespace Spellcrawl.Content;

/// <summary>Text files built into this assembly: sheets, rooms, the localization table.</summary>
internal static class EmbeddedText
{
    private static Assembly Assembly => typeof(EmbeddedText).Assembly;

    /// <summary>The names, without prefix and suffix, of the built-in files whose names have both, in order.</summary>
    public static IEnumerable<string> Names(string prefix, string suffix) =>
        Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && n.EndsWith(suffix, StringComparison.Ordinal))
            .Select(n => n[prefix.Length..^suffix.Length])
            .Order(StringComparer.Ordinal);

    /// <summary>The text of a built-in file, or null when there is none of that name.</summary>
    public static string? Read(string resourceName)
    {
        using var stream = Assembly.GetManifestResourceStream(resourceName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
