using System.Numerics;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// A greyed button's answer to a press by any device: a short shake, a low sound and, for a few
/// seconds, a line saying why. It counts on unscaled time, so it answers on the pause menu too.
/// </summary>
public sealed class RefusalFeedback : Behaviour
{
    public const float ShakeSeconds = 0.3f, LineSeconds = 2.5f;

    private const float ShakeWidth = 14f, ShakeTurns = 4f;

    /// <summary>The greyed button that is pressed.</summary>
    public Button? Button;

    /// <summary>The hidden line shown with <see cref="ReasonKey"/>'s text, on the plate it is the child of; none where the screen already says why.</summary>
    public LocalizedText? Line;

    /// <summary>The localization key of why the button is greyed, set by whoever greys it.</summary>
    public string ReasonKey = "";

    /// <summary>Plays the refusal's sound.</summary>
    public AudioSource? Sound;

    private RectLayout? shaken;
    private Vector2 rest;
    private float shakeLeft, lineLeft;

    /// <summary>Shakes, sounds and says why.</summary>
    public void Refuse()
    {
        if (shakeLeft <= 0f && Button?.GetComponent<RectLayout>() is { } layout) (shaken, rest) = (layout, layout.AnchoredPosition);
        shakeLeft = ShakeSeconds;
        Sound?.Play();
        if (Line is null || ReasonKey.Length == 0) return;
        Line.Key = ReasonKey;
        Plate(Line).SetActive(true);
        Line.Localize();
        lineLeft = LineSeconds;
    }

    private static SceneObject Plate(LocalizedText line) => line.Transform.Parent!.SceneObject;

    protected override void Start()
    {
        if (Button is not null) Button.Refused += Refuse;
    }

    protected override void OnDestroy()
    {
        if (Button is not null) Button.Refused -= Refuse;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (lineLeft > 0f && (lineLeft -= dt) <= 0f) if (Line is not null) Plate(Line).SetActive(false);
        if (shakeLeft <= 0f || shaken is null) return;
        shakeLeft -= dt;
        float t = Math.Max(shakeLeft, 0f) / ShakeSeconds;
        float x = shakeLeft > 0f ? ShakeWidth * t * MathF.Sin((1f - t) * ShakeTurns * 2f * MathF.PI) : 0f;
        shaken.AnchoredPosition = rest + new Vector2(x, 0f);
    }

    protected override void OnDisable()
    {
        if (lineLeft > 0f) if (Line is not null) Plate(Line).SetActive(false);
        lineLeft = 0f;
        if (shakeLeft > 0f && shaken is not null) shaken.AnchoredPosition = rest;
        shakeLeft = 0f;
    }
}
