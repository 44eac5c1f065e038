using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown left to right by a fill
/// image (its fill amount) and an optional handle (moved along the slider's width). A pointer
/// pressing or dragging it sets the value from where it is across the slider's rectangle, held at
/// the ends when it goes past them. Every change, by a pointer or by code, raises
/// <see cref="ValueChanged"/>. Bars the player must not drag (health, mana) are made not
/// interactable, with a white <see cref="Selectable.DisabledColor"/> so they are not greyed out.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? Fill;

    /// <summary>A handle placed at the value along the width, by its anchors; optional.</summary>
    public RectLayout? Handle;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The value at the left end; the value is kept within the range as it changes.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value)) return;
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value)) return;
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value, brought into the range; a value that is not a number is ignored.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (float.IsNaN(value)) return;
            float kept = Math.Clamp(value, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
            bool changed = kept != this.value;
            this.value = kept;
            ShowValue();
            // A template has no engine and no one listening yet.
            if (changed && EngineOrNull is { } engine)
                EventRaiser.Raise(engine, ValueChanged, kept, static (h, v) => ((Action<float>)h)(v), "a slider's value change");
        }
    }

    /// <summary>Where the value sits in the range, 0 at the left end to 1 at the right; 0 for an empty range.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    private protected override void Press(in PointerEvent e) => Follow(e);

    private protected override void Drag(in PointerEvent e) => Follow(e);

    private protected override void Release(in PointerEvent e) { }

    private void Follow(in PointerEvent e)
    {
        var rect = RectLayout.RectOf(SceneObject);
        if (rect.Width <= 0f) return;
        float across = Math.Clamp((e.Position.X - rect.X) / rect.Width, 0f, 1f);
        Value = minValue + across * (maxValue - minValue);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (Fill is not null) Fill.FillAmount = t;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake() => ShowValue();
}
