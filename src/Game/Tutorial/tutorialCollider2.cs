using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Tutorial;

/// <summary>A task zone: the hero's first step into it shows a task and its target.</summary>
// The game and its content call this component by this name.
#pragma warning disable CS8981
public class tutorialCollider2 : Behaviour
#pragma warning restore CS8981
{
    [Authored] public SceneObject? taskText;
    [Authored] public SceneObject? target;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag != Tags.Player) return;
        taskText?.SetActive(true);
        target?.SetActive(true);
        Destroy(this);
    }
}
