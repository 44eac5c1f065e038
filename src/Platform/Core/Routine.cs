using System.Collections;

namespace Spellcrawl.Platform.Core;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    // Nested routines run on one stack so that a yielded IEnumerator needs no routine of its own.
    internal readonly Stack<IEnumerator> Frames = new();
    internal WakeKind Wake;
    internal double WakeAt;
    internal long WakeFrame;
    internal Routine? WaitingFor;
    // In the scheduler's list: a finished routine stays there until the end of its frame.
    internal bool Listed;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    // Puts a finished routine, out of the scheduler's list, back to the start with a new body.
    internal Routine Restart(IEnumerator body)
    {
        (IsFinished, Wake, WakeAt, WakeFrame) = (false, WakeKind.NextFrame, 0, 0);
        Frames.Push(body);
        return this;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Stop()
    {
        IsFinished = true;
        Frames.Clear();
        WaitingFor = null;
    }
}

internal enum WakeKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedTick, Routine }
