using System.Globalization;
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Shows the joystick's two readings in a label, written anew only when they change by a hundredth.</summary>
public sealed class JoystickReadout : Behaviour
{
    public Joystick? Stick;
    public Text? Label;
    private Vector2 shown = new(float.NaN);

    protected override void Update()
    {
        if (Stick is null || Label is null) return;
        var now = new Vector2(MathF.Round(Stick.Horizontal, 2), MathF.Round(Stick.Vertical, 2));
        if (now == shown) return;
        shown = now;
        Label.Content = string.Create(CultureInfo.InvariantCulture, $"horizontal {now.X:0.00}   vertical {now.Y:0.00}");
    }
}
