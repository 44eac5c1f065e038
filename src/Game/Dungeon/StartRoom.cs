using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;

namespace Spellcrawl.Game.Dungeon;

/// <summary>
/// The zone round the floor's first room where nothing may grow: for its first few seconds every
/// exit that touches it gives up and the main direction is drawn again, then it removes itself.
/// </summary>
public class StartRoom : Behaviour
{
    /// <summary>Game seconds the zone keeps rooms out.</summary>
    public const float Lifetime = 6f;

    protected override void Start() => Destroy(SceneObject, Lifetime);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.CompareTag(Tags.RoomPoint)) other.SceneObject.GetComponent<RoomSpawner>()?.DeleteRoom();
    }
}
