using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Tests.Animation;

/// <summary>A frame known by its name.</summary>
internal sealed record Frame(string Name) : IShared;
