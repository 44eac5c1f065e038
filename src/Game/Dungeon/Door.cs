using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// A wall piece that two neighbouring rooms may both bring to the same spot: when two of them
/// touch, a coin toss on each report takes both away.
/// </summary>
public class Door : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (!obj.CompareTag(Tags.Wall) || obj.GetComponent<Door>() is null) return;
        if (Random.Value <= 0.5f) return;
        obj.SetActive(false);
        SceneObject.SetActive(false);
    }
}
