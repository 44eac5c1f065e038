using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// Makes the camera trail the hero, closing a share of the gap each physics tick. The camera is
/// drawn between those ticks, as the hero is, so the view glides with the hero every frame.
/// </summary>
public class CamFollowPlayer : Behaviour
{
    public float speed = 0.01f;
    [Authored] public Transform? Camera;
    public Transform? Player;

    protected override void Start()
    {
        var view = Camera?.SceneObject.GetComponentInChildren<Platform.Rendering.Camera>(includeInactive: true);
        if (view is not null) view.Interpolate = true;
    }

    protected override void FixedUpdate()
    {
        if (Player is null || Player.IsDestroyed || Camera is null) return;
        if (Vector3.Distance(Player.Position, Transform.Position) < 2f) return;
        float t = Math.Clamp(speed, 0f, 1f);
        var from = Camera.Position;
        var to = Player.Position;
        Camera.Position = new Vector3(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z);
    }
}
