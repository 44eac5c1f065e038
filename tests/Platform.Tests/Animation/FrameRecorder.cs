using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Tests.Animation;

/// <summary>A frame target that keeps the names of the frames it was shown.</summary>
internal sealed class FrameRecorder : Behaviour, IAnimationFrameTarget
{
    public List<string> Shown = [];

    public void ShowFrame(IShared frame) => Shown.Add(((Frame)frame).Name);

    public static AnimationClip Clip(string name, int frames, float rate, bool loop) =>
        new(name, [.. Enumerable.Range(0, frames).Select(i => new Frame($"{name}{i}"))], rate, loop);
}
