using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering.Effects;

/// <summary>
/// Sparks, smoke or debris: while playing it emits particles from its object at
/// <see cref="Rate"/> a second (and <see cref="Burst"/> at once when it starts), each flying off at
/// <see cref="Speed"/> within <see cref="Spread"/> degrees of the object's up direction, fading from
/// <see cref="Color"/> to <see cref="EndColor"/> over its <see cref="Lifetime"/>. Particles move in
/// the world, not with the object, and on game time, so a pause freezes them. A non-looping effect
/// stops emitting after <see cref="Duration"/> seconds. <see cref="Stop"/> ends emission and lets
/// the particles already out live on.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public const int Capacity = 256;

    private readonly Particle[] particles = new Particle[Capacity];
    private int count;
    private bool playing;
    private float playedFor;
    private float emitClock;
    private EffectNoise noise;
    private bool seeded;

    /// <summary>Start playing as soon as the object is active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Keep emitting until stopped; otherwise stop after <see cref="Duration"/>.</summary>
    public bool Looping = true;

    /// <summary>Seconds of emission of a non-looping effect.</summary>
    public float Duration = 1f;

    /// <summary>Particles emitted a second while playing.</summary>
    public float Rate = 10f;

    /// <summary>Particles emitted at once when playing starts.</summary>
    public int Burst;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 1f;

    /// <summary>How fast particles leave, in world units a second.</summary>
    public float Speed = 1f;

    /// <summary>The cone particles leave in, in degrees about the object's up direction (360: every way).</summary>
    public float Spread = 360f;

    /// <summary>A particle's side in world units.</summary>
    public float Size = 0.15f;

    /// <summary>A particle's colour when emitted.</summary>
    public Color Color = Color.White;

    /// <summary>A particle's colour as it dies.</summary>
    public Color EndColor = Color.Clear;

    /// <summary>Seed of the particles' own random source; 0 takes the next seed the engine hands out.</summary>
    public int Seed;

    /// <summary>True while emitting.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while not emitting, whether or not particles are still out.</summary>
    public bool IsStopped => !playing;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => count;

    /// <summary>A live particle.</summary>
    public Particle GetParticle(int index) => (uint)index < (uint)count
        ? particles[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"The effect has {count} particles; there is no particle {index}.");

    /// <summary>A live particle's colour now.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.Progress;
        return new Color(Lerp(Color.R, EndColor.R, t), Lerp(Color.G, EndColor.G, t), Lerp(Color.B, EndColor.B, t), Lerp(Color.A, EndColor.A, t));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Starts emitting, from the start of its duration; playing already, it carries on.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        playedFor = 0f;
        emitClock = 0f;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Clear()
    {
        playing = false;
        count = 0;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!seeded)
        {
            noise = new EffectNoise(Seed != 0 ? Seed : Engine.Rendering.NextEffectSeed());
            seeded = true;
        }
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        Age(dt);
        if (!playing) return;
        playedFor += dt;
        if (!Looping && playedFor >= Duration)
        {
            playing = false;
            return;
        }
        if (Rate <= 0f) return;
        float interval = 1f / Rate;
        emitClock += dt;
        while (emitClock >= interval)
        {
            emitClock -= interval;
            Emit();
        }
    }

    private void Age(float dt)
    {
        // Dead particles are swapped out for the last one, so the array stays packed.
        for (int i = count - 1; i >= 0; i--)
        {
            var p = particles[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime) particles[i] = particles[--count];
            else particles[i] = p with { Position = p.Position + p.Velocity * dt, Age = age };
        }
    }

    private void Emit()
    {
        if (count == Capacity) return;
        var up = Transform.Up;
        float angle = MathF.Atan2(up.Y, up.X) + noise.Range(-0.5f, 0.5f) * Spread * (MathF.PI / 180f);
        float speed = Speed * noise.Range(0.5f, 1f);
        // From where the object is drawn: the sparks are only ever seen.
        var at = Transform.DrawnPosition;
        particles[count++] = new Particle(new Vector2(at.X, at.Y), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, Lifetime);
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        count = 0;
        playing = seeded = false;
        playedFor = emitClock = 0f;
    }
}
