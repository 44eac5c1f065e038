/*
 * Writes its distance over the PlayerShoot default of 7, on the hero spawned by the PlayerSpawn
 * beside it.
 */
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Hero;

/// <summary>Gives the scene's hero its own targeting range.</summary>
public class PlayerRadiusChange : Behaviour
{
    [Above(0)] public float new_distance = 14f;

    protected override void Start()
    {
        // PlayerSpawn fills new_player in Awake, so reading it in Start finds the hero; if any
        // link is null, the range stays unchanged.
        var shoot = GetComponent<PlayerSpawn>()?.new_player?.GetComponent<PlayerShoot>();
        if (shoot is not null) shoot.distanceAbleToShoot = new_distance;
    }
}
