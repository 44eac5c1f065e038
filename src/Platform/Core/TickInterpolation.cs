namespace Spellcrawl.Platform.Core;

/// <summary>
/// Draws what moves in physics ticks between its last two ticks. Ticks come at 50 a second and
/// frames at the display's rate, so a frame that runs no tick would show such a thing standing
/// still; drawn at the share of the next tick that the frame has reached, it moves every frame
/// instead, one tick behind the simulation. Only drawing reads it: the game sees the simulated
/// positions, so a seeded run is the same with it or without it.
/// </summary>
internal sealed class TickInterpolation
{
    private readonly List<TickPose> poses = [];
    // Poses of transforms no longer followed, for the next spawn to take up without allocating.
    private readonly Stack<TickPose> spare = [];

    /// <summary>How far the frame has got towards the next physics tick, 0 to 1.</summary>
    public float Fraction { get; private set; }

    public int Count => poses.Count;

    /// <summary>Draws a transform between ticks until as many <see cref="Untrack"/> calls as these have come.</summary>
    public void Track(Transform transform)
    {
        if (transform.Pose is { } held)
        {
            held.Holders++;
            return;
        }
        var pose = spare.Count > 0 ? spare.Pop() : new TickPose(this);
        pose.Follow(transform, poses.Count);
        transform.Pose = pose;
        poses.Add(pose);
    }

    public void Untrack(Transform transform)
    {
        var pose = transform.Pose;
        if (pose is null || --pose.Holders > 0) return;
        transform.Pose = null;
        // Order means nothing here, so the last pose fills the gap.
        var last = poses[^1];
        poses[pose.Index] = last;
        last.Index = pose.Index;
        poses.RemoveAt(poses.Count - 1);
        pose.Transform = null!;
        spare.Push(pose);
    }

    public void BeginTick()
    {
        for (int i = 0; i < poses.Count; i++) poses[i].BeginTick();
    }

    public void EndTick()
    {
        for (int i = 0; i < poses.Count; i++) poses[i].EndTick();
    }

    /// <summary>After the frame's ticks: what is left in the accumulator is how far the next tick has come.</summary>
    public void FrameTicked(GameClock clock) =>
        Fraction = (float)Math.Clamp(clock.FixedAccumulator / GameClock.FixedDeltaTime, 0.0, 1.0);
}
