namespace Spellcrawl.Platform.Core;

/// <summary>
/// The engine's time. Game time advances by the capped real frame time times <see cref="TimeScale"/>;
/// unscaled time keeps running while the game is paused. Inside a physics tick
/// <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    /// <summary>Game seconds between physics ticks.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real frame time that counts; a longer stall is cut to this.</summary>
    public const float MaxFrameTime = 0.1f;

    private float timeScale = 1f;

    /// <summary>Multiplies real time into game time; 0 stops physics ticks and timed waits. Survives scene loads.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>This tick's game time step: the frame time in a frame tick, the fixed step in a physics tick.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real time step (capped), unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds (capped per frame) since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the engine started.</summary>
    public long FrameCount { get; private set; }

    private float frameDelta;
    internal double FixedAccumulator;

    internal void BeginFrame(double realSeconds)
    {
        float real = (float)Math.Clamp(realSeconds, 0, MaxFrameTime);
        UnscaledDeltaTime = real;
        frameDelta = real * timeScale;
        DeltaTime = frameDelta;
        Time += frameDelta;
        UnscaledTime += real;
        FixedAccumulator += frameDelta;
        FrameCount++;
    }

    internal void EnterFixedTick() => DeltaTime = FixedDeltaTime;

    internal void LeaveFixedTick() => DeltaTime = frameDelta;
}
