using System.Globalization;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Shows a slider's value in a label, written anew only when the value changes.</summary>
public sealed class ValueReadout : Behaviour
{
    public Slider? Slider;
    public Text? Label;

    protected override void Start()
    {
        if (Slider is null) return;
        Slider.ValueChanged += Show;
        Show(Slider.Value);
    }

    protected override void OnDestroy()
    {
        if (Slider is not null) Slider.ValueChanged -= Show;
    }

    private void Show(float value)
    {
        if (Label is not null) Label.Content = value.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
