using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// An orthographic view of the world, looking down on the x/y plane. The first enabled camera on an
/// active object is the one the host draws through. Screen points are in pixels from the top-left
/// corner of the window, y going down.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the height of the view in world units; the width follows the window's shape.</summary>
    public float OrthographicSize = 5f;

    /// <summary>What the window is cleared to before the world is drawn.</summary>
    public Color BackgroundColor = new(0.08f, 0.07f, 0.12f);

    private bool interpolate;

    internal long Sequence;

    /// <summary>
    /// Draw the view between the camera's last two physics ticks, for a camera that game code moves
    /// in physics ticks: it then glides every frame instead of standing still in the frames that run
    /// no tick. Only <see cref="DrawnWorldToScreenMatrix"/> sees it.
    /// </summary>
    public bool Interpolate
    {
        get => interpolate;
        set
        {
            if (interpolate == value) return;
            interpolate = value;
            if (!IsActiveAndEnabled) return;
            if (value) Engine.Interpolation.Track(Transform);
            else Engine.Interpolation.Untrack(Transform);
        }
    }

    /// <summary>
    /// A nudge of the drawn view in world units (a screen shake); the game's own view, and so its
    /// aiming and pointer positions, ignore it.
    /// </summary>
    public Vector2 Shake;

    /// <summary>The 2D transform from world points (x, y) to screen pixels for a window of this size, as the game sees the world.</summary>
    public Matrix3x2 WorldToScreenMatrix(Vector2 screenSize) => View(Transform.Position, screenSize);

    /// <summary>
    /// The same for drawing this frame: from the camera's drawn position (<see cref="Transform.DrawnPosition"/>),
    /// so that the view moves with what is drawn between physics ticks.
    /// </summary>
    public Matrix3x2 DrawnWorldToScreenMatrix(Vector2 screenSize) => View(Transform.DrawnPosition + new Vector3(Shake, 0f), screenSize);

    /// <summary>The world rectangle (x, y) the drawn view covers in a window of this size, turned or not.</summary>
    public (Vector2 Min, Vector2 Max) DrawnView(Vector2 screenSize)
    {
        Matrix3x2.Invert(DrawnWorldToScreenMatrix(screenSize), out var toWorld);
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(screenSize.X, 0f), screenSize, new(0f, screenSize.Y)])
        {
            var world = Vector2.Transform(corner, toWorld);
            (min, max) = (Vector2.Min(min, world), Vector2.Max(max, world));
        }
        return (min, max);
    }

    private Matrix3x2 View(Vector3 position, Vector2 screenSize)
    {
        // The camera's own scale does not zoom: the view is set by its orthographic size alone.
        var placement = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(position);
        Matrix3x2.Invert(Flattening.Flatten(placement), out var view);
        float pixelsPerUnit = screenSize.Y / (2f * MathF.Max(OrthographicSize, 1e-4f));
        return view * new Matrix3x2(pixelsPerUnit, 0f, 0f, -pixelsPerUnit, screenSize.X / 2f, screenSize.Y / 2f);
    }

    /// <summary>Where a world point shows in the window, in pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) =>
        Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix(Engine.Screen.Size));

    /// <summary>The world point (at z 0) under a window pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(Engine.Screen.Size), out var toWorld);
        var p = Vector2.Transform(screen, toWorld);
        return new Vector3(p, 0f);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Engine.Rendering.Add(this);
        if (interpolate) Engine.Interpolation.Track(Transform);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Engine.Rendering.Remove(this);
        if (interpolate) Engine.Interpolation.Untrack(Transform);
    }
}
