using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Run;

/// <summary>The floor's title: fully shown for a while at the start of the floor, then faded out and removed.</summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class new_levelText : Behaviour
#pragma warning restore CS8981
{
    private const float FadeStep = 0.02f;

    [Authored] public Text? levelText;
    public float timeToStart = 2f;

    protected override void Update()
    {
        if (timeToStart > 0f)
        {
            timeToStart -= Time.DeltaTime;
            return;
        }
        if (!Alive(levelText)) return;
        var colour = levelText!.Color;
        if (colour.A <= 0f) Destroy(levelText.SceneObject);
        levelText.Color = colour.WithAlpha(colour.A - FadeStep);
    }
}
