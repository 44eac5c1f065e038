using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Resources;

namespace Spellcrawl.Content.Resources;

/// <summary>The text resources shipped inside this assembly, handed to the engine at start-up.</summary>
public static class ContentResources
{
    /// <summary>The resource names this assembly ships.</summary>
    public static readonly IReadOnlyList<string> Names = [LocalizationService.DefaultResource];

    /// <summary>Adds every shipped text resource to the engine's resources.</summary>
    public static void AddTo(TextResources resources)
    {
        foreach (var name in Names)
        {
            resources.Add(name, EmbeddedText.Read(name)
                ?? throw new InvalidOperationException($"The content assembly does not ship the resource '{name}'."));
        }
    }
}
