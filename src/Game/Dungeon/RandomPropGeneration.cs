using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// A spot that puts one prop drawn from its list (an empty entry puts none) and removes itself.
/// The draw never picks the last entry unless it is the only one.
/// </summary>
public class RandomPropGeneration : Behaviour
{
    public SceneObject?[] prop = [];

    protected override void Start()
    {
        // An empty list has nothing to draw from: the spot just goes.
        if (prop.Length > 0)
        {
            var chosen = prop[Random.Range(0, prop.Length - 1)];
            if (chosen is not null) Instantiate(chosen, Transform.Position, Transform.Rotation);
        }
        Destroy(SceneObject);
    }
}
