using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Resources;

/// <summary>
/// Named text resources that content ships with the game (the localization table, ...). Content
/// adds them at start-up; services read them by name.
/// </summary>
public sealed class TextResources : IShared
{
    private readonly Dictionary<string, string> texts = [];

    /// <summary>Adds a resource, replacing one of the same name.</summary>
    public void Add(string name, string text) => texts[name] = text;

    /// <summary>The text of a resource; false when there is none of that name.</summary>
    public bool TryGet(string name, out string text) => texts.TryGetValue(name, out text!);
}
