using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Animation;

/// <summary>A sprite-frame animation: frames shown at a rate, looping or played once (holding the last).</summary>
public sealed class AnimationClip : IShared
{
    private readonly IShared[] frames;

    /// <summary>Makes a clip over its frames.</summary>
    /// <exception cref="ArgumentException">No frames, or a frame rate that is not above 0.</exception>
    public AnimationClip(string name, IReadOnlyList<IShared> frames, float frameRate, bool loop)
    {
        if (frames is null || frames.Count == 0) throw new ArgumentException($"Animation clip '{name}' has no frames.", nameof(frames));
        if (!(frameRate > 0f && float.IsFinite(frameRate))) throw new ArgumentException($"Animation clip '{name}' needs a frame rate above 0, not {frameRate}.", nameof(frameRate));
        Name = name;
        this.frames = [.. frames];
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>The frames in order.</summary>
    public IReadOnlyList<IShared> Frames => frames;

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    /// <summary>Start again after the last frame; otherwise hold it.</summary>
    public bool Loop { get; }

    /// <summary>Seconds one pass takes.</summary>
    public float Length => frames.Length / FrameRate;

    /// <summary>The frame shown this many seconds into the clip.</summary>
    public int FrameAt(float seconds)
    {
        int index = (int)(Math.Max(0f, seconds) * FrameRate);
        return Loop ? index % frames.Length : Math.Min(index, frames.Length - 1);
    }
}
