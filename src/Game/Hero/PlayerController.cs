using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Hero;

/// <summary>
/// Pushes the hero in the joystick's direction and tells the body which way to face: the way it
/// walks while there is no target, the target while it walks and has one.
/// </summary>
public class PlayerController : Behaviour
{
    [AtLeast(0)] public float speed = 5f;
    [AtLeast(0)] public float slowSpeed = 2f;
    public float saveSpeed;
    public Vector2 direction;
    public Vector2 direction_to_enemy;
    public Rigidbody2D? rb;
    public Joystick? joystick;
    [Authored] public BodyAnimation? body;

    protected override void Start()
    {
        saveSpeed = speed;
        rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        direction = joystick is null ? Vector2.Zero : new Vector2(joystick.Horizontal, joystick.Vertical);
        var facing = Vectors.IsZero(direction_to_enemy) || Vectors.IsZero(direction) ? direction : direction_to_enemy;
        body?.AnimateBody(facing);
    }

    protected override void FixedUpdate()
    {
        // An impulse of force × step each tick is a steady force; mass and drag make it a walk.
        rb?.AddForce(direction * speed * Time.DeltaTime, ForceMode2D.Impulse);
    }

    public void GetStartSpeed() => speed = saveSpeed;
}
