/*
 * Each of the three button events raises its own total, and Show then rewrites the whole label
 * from all three.
 */
using System.Globalization;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Gallery;

/// <summary>Counts a button's presses, releases and clicks in a label, so each event can be seen.</summary>
public sealed class ClickCounter : Behaviour
{
    public Button? Button;
    public Text? Label;
    private int pressed, released, clicked;

    protected override void Start()
    {
        if (Button is null) return;
        Button.Pressed += OnPressed;
        Button.Released += OnReleased;
        Button.Clicked += OnClicked;
        // Writes "pressed 0, released 0, clicked 0" before any press; without a button Start has
        // already returned, so the label keeps its text.
        Show();
    }

    private void OnPressed() { pressed++; Show(); }

    private void OnReleased() { released++; Show(); }

    private void OnClicked() { clicked++; Show(); }

    private void Show()
    {
        if (Label is not null)
            Label.Content = string.Create(CultureInfo.InvariantCulture, $"pressed {pressed}, released {released}, clicked {clicked}");
    }
}
