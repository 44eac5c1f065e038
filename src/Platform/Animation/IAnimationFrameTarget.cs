using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Animation;

/// <summary>A component on an animator's object that shows the animator's current frame.</summary>
public interface IAnimationFrameTarget
{
    /// <summary>Shows a frame of the playing clip.</summary>
    void ShowFrame(IShared frame);
}
