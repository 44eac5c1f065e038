using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>Makes the camera trail the hero, closing a share of the gap each physics tick.</summary>
public class CamFollowPlayer : Behaviour
{
    public float speed = 0.01f;
    [Authored] public Transform? Camera;
    public Transform? Player;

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
