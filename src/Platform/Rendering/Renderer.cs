using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Enabled renderers on active objects are listed with the engine's
/// <see cref="RenderRegistry"/>, which hands them to the host in drawing order.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Lower orders are drawn first, under higher ones.</summary>
    public int SortingOrder;

    internal long Sequence;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Engine.Rendering.Remove(this);
}
