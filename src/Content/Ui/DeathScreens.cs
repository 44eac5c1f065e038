using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The panels the hero's death shows: the revival offer (first death of a run) and the results.
/// They hold only their titles for now; the offer's buttons and the results' figures come with the
/// revival and results screens.
/// </summary>
public static class DeathScreens
{
    public const int SortingOrder = 30;

    private static readonly Color Backdrop = new(0.05f, 0.0f, 0.02f, 0.8f);

    /// <summary>Adds both hidden panels.</summary>
    public static (SceneObject RevivalOffer, SceneObject Results) Build(Scene scene) => (
        Panels.Titled(scene, "Revival Offer", SortingOrder, "You have fallen", "A second chance may yet be bought.", Backdrop),
        Panels.Titled(scene, "Results", SortingOrder, "Run over", "Your journey ends here.", Backdrop));
}
