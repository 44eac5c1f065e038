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

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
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
