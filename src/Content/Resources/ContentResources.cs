using System.Reflection;
using Spellcrawl.Platform;

namespace Spellcrawl.Content;

/// <summary>The text resources shipped inside this assembly, handed to the engine at start-up.</summary>
public static class ContentResources
{
    /// <summary>The resource names this assembly ships.</summary>
    public static readonly IReadOnlyList<string> Names = [LocalizationService.DefaultResource];

    /// <summary>Adds every shipped text resource to the engine's resources.</summary>
    public static void AddTo(TextResources resources)
    {
        var assembly = typeof(ContentResources).Assembly;
        foreach (var name in Names) resources.Add(name, Read(assembly, name));
    }

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The content assembly does not ship the resource '{name}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
