using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// The on-screen stick. A pointer pressing its base and dragging tilts it by how far from the
/// centre it is, in base radii (held at full tilt outside the base); letting go centres it. While
/// no pointer holds it, its <see cref="Keys"/> (keys or pad buttons) tilt it fully (a diagonal as
/// far as a full tilt of the stick, not further), and failing those a gamepad's left stick. The reading is the same for
/// a whole frame. An axis whose snapping is on reads -1, 0 or 1: 0 while the tilt lies within
/// 22.5 degrees of the other axis, so with both snapped the stick has eight directions.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private const int NoPointer = int.MinValue;
    // tan(67.5 degrees), 1 + sqrt(2): past this slope a tilt counts as along the other axis.
    private const float SnapSlope = 2.4142136f;

    private int holder = NoPointer;
    private Vector2 pointerTilt;

    /// <summary>Snap the horizontal axis to -1, 0 or 1.</summary>
    public bool SnapX;

    /// <summary>Snap the vertical axis to -1, 0 or 1.</summary>
    public bool SnapY;

    /// <summary>Tilts shorter than this (0 to 1) read as none.</summary>
    public float DeadZone;

    /// <summary>The keys and pad buttons that tilt the stick.</summary>
    public StickKeys Keys = StickKeys.None;

    /// <summary>The knob, moved with the tilt; optional.</summary>
    public RectLayout? Handle;

    /// <summary>How far the knob travels at full tilt, in base radii.</summary>
    public float HandleRange = 1f;

    /// <summary>The horizontal reading, -1 (left) to 1 (right).</summary>
    public float Horizontal => Direction.X;

    /// <summary>The vertical reading, -1 (down) to 1 (up).</summary>
    public float Vertical => Direction.Y;

    /// <summary>Both readings, snapped on the axes that snap.</summary>
    public Vector2 Direction
    {
        get
        {
            var tilt = Tilt();
            return new Vector2(SnapX ? Snap(tilt.X, tilt.Y) : tilt.X, SnapY ? Snap(tilt.Y, tilt.X) : tilt.Y);
        }
    }

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => holder != NoPointer;

    /// <summary>The unsnapped tilt, with the dead zone applied: what the knob shows.</summary>
    public Vector2 Tilt()
    {
        if (!IsActiveAndEnabled) return Vector2.Zero;
        var tilt = IsHeld ? pointerTilt : DeviceTilt();
        return tilt.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : tilt;
    }

    // A screen the focus works over the stick takes the keys and the pad's stick for itself.
    private Vector2 DeviceTilt()
    {
        if (UI.Focus.Covers(this)) return Vector2.Zero;
        var input = Input;
        float x = Axis(Keys.Right.AnyDown(input, false), Keys.Left.AnyDown(input, false));
        float y = Axis(Keys.Up.AnyDown(input, false), Keys.Down.AnyDown(input, false));
        if (x != 0f || y != 0f) return WithinCircle(new Vector2(x, y));
        return WithinCircle(Input.Gamepad.LeftStick);
    }

    private static float Axis(bool plus, bool minus) => (plus ? 1f : 0f) - (minus ? 1f : 0f);

    private static Vector2 WithinCircle(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    private static float Snap(float along, float across)
    {
        if (along == 0f || MathF.Abs(across) > MathF.Abs(along) * SnapSlope) return 0f;
        return MathF.Sign(along);
    }

    /// <inheritdoc/>
    public void OnPointerDown(in PointerEvent e)
    {
        if (IsHeld) return;
        holder = e.PointerId;
        Follow(e);
    }

    /// <inheritdoc/>
    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId == holder) Follow(e);
    }

    /// <inheritdoc/>
    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != holder) return;
        holder = NoPointer;
        pointerTilt = Vector2.Zero;
    }

    private void Follow(in PointerEvent e)
    {
        var rect = RectLayout.RectOf(SceneObject);
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        pointerTilt = radius <= 0f ? Vector2.Zero : WithinCircle((e.Position - rect.Center) / radius);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Handle is null) return;
        var rect = RectLayout.RectOf(SceneObject);
        Handle.AnchoredPosition = Tilt() * (MathF.Min(rect.Width, rect.Height) / 2f * HandleRange);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        holder = NoPointer;
        pointerTilt = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    internal override void ResetRuntimeState(bool reuse)
    {
        base.ResetRuntimeState(reuse);
        holder = NoPointer;
        pointerTilt = Vector2.Zero;
    }
}
