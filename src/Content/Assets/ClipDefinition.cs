using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Assets;

/// <summary>An animation clip as the data files write it: frames a second and the sprites in order.</summary>
public sealed record ClipDefinition(float Fps, IReadOnlyList<string> Frames) : IShared
{
    public void Check(ContentCheck check, string field)
    {
        check.Above(Fps, 0f, field + ".fps");
        check.NotEmpty(Frames, field + ".frames");
    }

    public AnimationClip Build(ContentCheck check, SpriteSheets sheets, string name, bool loop, string field) =>
        new(name, Frames.Select(f => (IShared)check.Sprite(sheets, f, field + ".frames")).ToArray(), Fps, loop);
}
