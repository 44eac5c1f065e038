using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after the frame's updates and LateUpdate, on the
/// frame's game time: a paused game holds its animations.
/// </summary>
public sealed class AnimationService : IEngineSystem, IShared
{
    private readonly Engine engine;
    private readonly MemberList<Animator> animators;
    private readonly HashSet<(AnimatorController?, string)> warned = [];

    internal AnimationService(Engine engine)
    {
        this.engine = engine;
        animators = new() { Counter = engine.Work };
    }

    /// <summary>How many animators are running.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void WarnOnce(Animator animator, string name, AnimatorParameterType type)
    {
        var controller = animator.Controller;
        if (!warned.Add((controller, name))) return;
        engine.Log.Warning(controller is null
            ? $"The animator on '{animator.SceneObject.Name}' has no controller, so '{name}' does nothing."
            : $"Animator controller '{controller.Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'; setting it does nothing.");
    }

    void IEngineSystem.LateFrame()
    {
        float dt = engine.Clock.DeltaTime;
        for (int i = 0; i < animators.Count; i++) animators[i].Advance(dt);
    }
}
