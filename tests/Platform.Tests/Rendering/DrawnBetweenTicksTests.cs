/*
 * Checks that objects moved in physics ticks are drawn at smoothed places between those ticks,
 * while game code goes on reading the simulated ones. The tests step a TestWorld frame by frame
 * and compare Transform.Position, where the object is, with Transform.DrawnPosition, where it is
 * shown. Walker builds the moving body that most of them share, and small behaviours log positions
 * or move objects by hand. The numbers rest on 60 frames to 50 ticks a second, so one frame in six
 * has no tick.
 */
using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Rendering.Effects;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Rendering;

/// <summary>Frames at 60 a second over physics ticks at 50: what moves in ticks is drawn between them.</summary>
public class DrawnBetweenTicksTests
{
    private const float Speed = 3f;
    /// <summary>
    /// A frame covers 3 / 60 = 0.05 units and a tick 3 / 50 = 0.06; steady drawing must show the
    /// first, not the second.
    /// </summary>
    private const float FrameStep = Speed / 60f;

    /// <summary>Writes down, in each Update, the position the game sees.</summary>
    private sealed class PositionLog : Behaviour
    {
        public readonly List<Vector3> Seen = [];
        protected internal override void Update() => Seen.Add(Transform.Position);
    }

    /// <summary>Moves its object by hand once, in the frame or the physics tick it is told.</summary>
    private sealed class Teleporter : Behaviour
    {
        public int Countdown;
        public bool InTick;
        public Vector3 Jump;

        protected internal override void Update()
        {
            if (!InTick) Count();
        }

        protected internal override void FixedUpdate()
        {
            if (InTick) Count();
        }

        /// <summary>
        /// The count runs on below zero, so the jump happens once, and a test can tell that it has
        /// happened by Countdown being 0 or less.
        /// </summary>
        private void Count()
        {
            if (--Countdown == 0) Transform.Position += Jump;
        }
    }

    /// <summary>Moves a camera by a fixed step each physics tick, as the game's trailing camera does.</summary>
    private sealed class TickMover : Behaviour
    {
        public Vector3 Step;
        protected internal override void FixedUpdate() => Transform.Position += Step;
    }

    /// <summary>
    /// The pivot lies in the middle, so the centre of the drawn quad is the object's own drawn
    /// position.
    /// </summary>
    private static Sprite Dot() => new("dot", new Texture("t", 16, 16), new PixelRect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));

    // A walker gliding right at a steady speed, with a sprite on a child, as the hero's body is.
    private static SceneObject Walker(TestWorld world, bool interpolate)
    {
        var walker = world.Spawn("walker", o =>
        {
            var body = o.AddComponent<Rigidbody2D>();
            body.Interpolate = interpolate;
            o.AddComponent<CircleCollider2D>().Radius = 0.3f;
            o.AddComponent<PositionLog>();
            var child = new SceneObject("body sprite");
            child.Transform.SetParent(o.Transform);
            child.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
            child.AddComponent<SpriteRenderer>().Sprite = Dot();
        });
        walker.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(Speed, 0f);
        return walker;
    }

    /// <summary>
    /// The sprite's child is attached while the walker is built, which makes it child 0 even if
    /// others are added later.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject walker) => walker.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;

    private static float Centre(SpriteQuad q) => (q.TopLeft.X + q.BottomRight.X) / 2f;

    [Fact]
    public void A_body_walking_at_a_steady_speed_is_drawn_a_step_further_every_frame_while_the_game_sees_the_ticks()
    {
        using var world = new TestWorld();
        var walker = Walker(world, interpolate: true);
        // A few frames first let the drawn position settle into its steady lag behind the
        // simulation.
        world.Step(3);
        var drawnSteps = new List<float>();
        var simulatedSteps = new List<float>();
        float lastDrawn = walker.Transform.DrawnPosition.X, lastSimulated = walker.Transform.Position.X;
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step();
            float drawn = walker.Transform.DrawnPosition.X, simulated = walker.Transform.Position.X;
            drawnSteps.Add(drawn - lastDrawn);
            simulatedSteps.Add(simulated - lastSimulated);
            (lastDrawn, lastSimulated) = (drawn, simulated);

            // The child sprite is drawn where the body is drawn; the game reads where it is.
            Assert.Equal(drawn, Centre(Sprite(walker).WorldQuad()), 4);
            Assert.Equal(walker.Transform.Position.X, walker.Transform.GetChild(0).Position.X);
            Assert.Equal(drawn, walker.Transform.GetChild(0).DrawnPosition.X, 5);
            // The drawn place trails the simulated one by at most one tick's travel, 0.06 units,
            // and never runs ahead of it.
            Assert.InRange(simulated - drawn, 0f, Speed * GameClock.FixedDeltaTime + 1e-4f);
        }

        // 120 frames last two seconds and hold 100 ticks, so 20 frames see no movement in the
        // simulation.
        Assert.Equal(20, simulatedSteps.Count(s => s == 0f));
        // The drawn steps show none of those pauses: each is 0.05 units.
        Assert.All(drawnSteps, s => Assert.Equal(FrameStep, s, 4));
    }

    [Fact]
    public void The_game_sees_the_same_positions_whether_or_not_a_body_is_drawn_between_ticks()
    {
        List<Vector3> Run(bool interpolate)
        {
            using var world = new TestWorld();
            var walker = Walker(world, interpolate);
            world.Step(90);
            return walker.GetComponent<PositionLog>()!.Seen;
        }

        var plain = Run(interpolate: false);
        Assert.Equal(90, plain.Count);
        // The comparison is exact, since smoothing must not feed back into the simulation by even
        // a rounding error.
        Assert.Equal(plain, Run(interpolate: true));
    }

    [Theory]
    [InlineData(false, 0.5f)] // set by hand in a frame
    [InlineData(true, 0.5f)] // set by hand in a physics tick
    [InlineData(false, -4f)]
    [InlineData(true, 4f)]
    public void A_body_put_somewhere_by_hand_is_drawn_jumping_there_not_sliding(bool inTick, float jump)
    {
        using var world = new TestWorld();
        var walker = Walker(world, interpolate: true);
        var teleporter = walker.AddComponent<Teleporter>();
        teleporter.InTick = inTick;
        // Counted in frames or in ticks, 30 runs out well within the 60 frames below and leaves
        // frames after the jump to check.
        teleporter.Countdown = 30;
        teleporter.Jump = new Vector3(jump, 0f, 0f);
        world.Step(2);

        // -1 means that the jump is still to come; from 0 on it counts the frames after it.
        int sinceJump = -1;
        for (int frame = 0; frame < 60; frame++)
        {
            // Both are read before the step, so in the frame of the jump lastSimulated is still
            // the place the body left.
            float lastDrawn = walker.Transform.DrawnPosition.X, lastSimulated = walker.Transform.Position.X;
            world.Step();
            float drawn = walker.Transform.DrawnPosition.X;
            if (sinceJump < 0 && teleporter.Countdown <= 0)
            {
                sinceJump = 0;
                // The first frame after the move shows the body at its new place, never on the way there.
                Assert.InRange(drawn - (lastSimulated + jump), -1e-4f, 2f * FrameStep);
                // The drawn step in this frame contains the jump itself, so the checks for steady
                // walking cannot apply.
                continue;
            }
            // Catching up the tick it was drawn behind, then walking on as before.
            if (sinceJump is >= 0 and < 3) Assert.InRange(drawn - lastDrawn, 0f, 2f * FrameStep);
            else Assert.Equal(FrameStep, drawn - lastDrawn, 3);
            if (sinceJump >= 0) sinceJump++;
        }
        // Without this the test would also pass if the teleporter never fired.
        Assert.True(sinceJump > 0);
    }

    [Fact]
    public void A_camera_moved_in_physics_ticks_draws_its_view_a_step_further_every_frame()
    {
        using var world = new TestWorld();
        var rig = world.Create("camera");
        var camera = rig.AddComponent<Camera>();
        camera.Interpolate = true;
        rig.AddComponent<TickMover>().Step = new Vector3(Speed * GameClock.FixedDeltaTime, 0f, 0f);
        var screen = new Vector2(1280f, 720f);
        // The orthographic size is half the view's height, so the full height in units is twice
        // that.
        float pixelsPerUnit = screen.Y / (2f * camera.OrthographicSize);
        world.Step(3);

        // M31 is the matrix's x offset in pixels, so its change from frame to frame is how far the
        // picture slid.
        float lastDrawn = camera.DrawnWorldToScreenMatrix(screen).M31, lastSeen = camera.WorldToScreenMatrix(screen).M31;
        int stillFrames = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            world.Step();
            float drawn = camera.DrawnWorldToScreenMatrix(screen).M31, seen = camera.WorldToScreenMatrix(screen).M31;
            // The world slides left under a camera moving right.
            Assert.Equal(-FrameStep * pixelsPerUnit, drawn - lastDrawn, 2);
            if (seen == lastSeen) stillFrames++;
            (lastDrawn, lastSeen) = (drawn, seen);
        }
        // 60 frames hold 50 ticks, so the undrawn view stands still in 10 of them.
        Assert.Equal(10, stillFrames);

        // A jump of more than a unit in one tick is a cut, not a pan.
        rig.GetComponent<TickMover>()!.Step = new Vector3(2f, 0f, 0f);
        world.StepPhysicsTicks(1);
        // On a cut the drawn position is the real one at once, with no frame shown on the way.
        Assert.Equal(rig.Transform.Position, rig.Transform.DrawnPosition);
    }

    [Fact]
    public void Lights_trails_and_sparks_under_a_body_follow_it_as_drawn()
    {
        using var world = new TestWorld();
        var walker = Walker(world, interpolate: true);
        var glow = new SceneObject("glow");
        // Without keeping its world position the glow sits exactly on the walker, so the two drawn
        // positions can be compared directly.
        glow.Transform.SetParent(walker.Transform, worldPositionStays: false);
        glow.AddComponent<Light2D>();
        var trail = walker.AddComponent<TrailRenderer>();
        // With no minimum distance the trail's newest point is where the walker was last drawn,
        // not some way behind.
        trail.MinVertexDistance = 0f;
        var sparks = walker.AddComponent<ParticleEffect>();
        // Sparks without speed stay where they were born, and 60 a second gives about one a frame,
        // so the newest shows where the effect stood in the latest frame.
        sparks.Speed = 0f;
        sparks.Rate = 60f;

        world.Step(7);
        var drawn = walker.Transform.DrawnPosition;
        // Seven frames last 5.83 ticks, so the two positions must differ; if they were equal, the
        // checks below would prove nothing.
        Assert.NotEqual(walker.Transform.Position.X, drawn.X);
        Assert.Equal(drawn, world.Engine.Rendering.Lights[0].Transform.DrawnPosition);
        Assert.Equal(drawn.X, trail.GetPoint(trail.PointCount - 1).X, 5);
        Assert.Equal(drawn.X, sparks.GetParticle(sparks.ParticleCount - 1).Position.X, 5);
    }

    [Fact]
    public void A_body_switched_off_or_not_asked_is_drawn_where_it_is()
    {
        using var world = new TestWorld();
        var plain = Walker(world, interpolate: false);
        var switched = Walker(world, interpolate: true);
        world.Step(7);
        // This shows that smoothing was at work before it is switched off.
        Assert.NotEqual(switched.Transform.Position, switched.Transform.DrawnPosition);

        switched.GetComponent<Rigidbody2D>()!.Interpolate = false;
        world.Step(7);
        Assert.Equal(plain.Transform.Position, plain.Transform.DrawnPosition);
        Assert.Equal(switched.Transform.Position, switched.Transform.DrawnPosition);
        // Switching it off must also take the body off the list of interpolated objects, and the
        // plain walker was not on it.
        Assert.Equal(0, world.Engine.Interpolation.Count);
    }
}
