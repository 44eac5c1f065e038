namespace Spellcrawl.Platform.Core;

/// <summary>
/// What a timed routine can yield: <c>null</c> waits for the next frame; these wait for game
/// seconds, real seconds, the end of the frame or the next physics tick; a <see cref="Routine"/>
/// or another IEnumerator waits until that routine has finished.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits until the end of the current frame, after LateUpdate.</summary>
    public static readonly Wait EndOfFrame = new WaitForEndOfFrame();

    /// <summary>Waits until just after the next physics tick.</summary>
    public static readonly Wait FixedUpdate = new WaitForFixedUpdate();

    /// <summary>Waits this many seconds of game time (stopped while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitForSeconds(seconds);

    /// <summary>Waits this many seconds of unscaled time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitForSecondsRealtime(seconds);
}

/// <summary>Waits this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    /// <summary>The wait's length.</summary>
    public float Duration { get; } = seconds;
}

/// <summary>Waits this many seconds of unscaled time, which runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    /// <summary>The wait's length.</summary>
    public float Duration { get; } = seconds;
}

public sealed class WaitForEndOfFrame : Wait;

/// <summary>Waits for the next physics tick.</summary>
public sealed class WaitForFixedUpdate : Wait;
