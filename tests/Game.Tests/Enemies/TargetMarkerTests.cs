/*
 * Checks a marker that waits, releases projectiles and then vanishes. Marker builds one with a 0.5
 * second wait and a 0.3 second limit on its shots, and a callback picks the way of release. The
 * shots have zero speed, so their positions and headings still show where they were released. The
 * tests step to just before and just after each deadline, so the step lengths depend on those two
 * times.
 */
using System.Numerics;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Game.Tests.Enemies;

public class TargetMarkerTests
{
    private static readonly Vector3 Place = new(2f, 3f, 0f);
    private static readonly float[] MuzzleHeadings = [0f, 120f, 240f];

    /// <summary>
    /// The setup callback runs last, so a test can override the values set here. shotLife is the
    /// projectile's own lifetime, separate from the marker's 0.3 second limit.
    /// </summary>
    private static PlayerTargetPoint Marker(HazardRange range, float shotLife, Action<PlayerTargetPoint> setup)
    {
        var bullet = range.Template(s => (s.speed, s.lifeTime) = (0f, shotLife));
        var marker = range.World.Spawn("marker", o =>
        {
            o.Transform.Position = Place;
            var point = o.AddComponent<PlayerTargetPoint>();
            (point.bullet, point.timeToSpawn, point.bulletLifeTime) = (bullet, 0.5f, 0.3f);
            point.pointToSpawn = Child(o, new Vector3(0f, 0.2f, 0f), 0f);
            // Muzzles one unit out, each facing away from the marker.
            point.shootPoint = [.. MuzzleHeadings.Select(d => Child(o, Vector3.Transform(Vector3.UnitX, Euler.AboutZ(d)), d))];
            setup(point);
        });
        return marker.GetComponent<PlayerTargetPoint>()!;
    }

    private static Transform Child(SceneObject parent, Vector3 at, float degrees)
    {
        var child = new SceneObject("point").Transform;
        child.SetParent(parent.Transform);
        child.LocalPosition = at;
        child.LocalRotation = Euler.AboutZ(degrees);
        return child;
    }

    /// <summary>
    /// One turns severalBullets off. The other two turn it on, and chooseDirection then picks
    /// between one shot per muzzle and bulletNumber shots at random angles.
    /// </summary>
    public enum Release { One, PerMuzzle, RandomWays }

    [Theory]
    [InlineData(Release.One)]
    [InlineData(Release.PerMuzzle)]
    [InlineData(Release.RandomWays)]
    public void A_marker_waits_then_releases_its_projectiles_and_vanishes_and_they_last_its_lifetime(Release release)
    {
        using var range = new HazardRange();
        // Eight whole-degree angles, one for each shot. They include both ends of the circle, 0
        // and 359, and a repeated 90, which must give two shots.
        int[] drawn = [0, 90, 90, 359, 45, 180, 270, 1];
        var marker = Marker(range, shotLife: 10f, m =>
        {
            m.severalBullets = release != Release.One;
            m.chooseDirection = release == Release.PerMuzzle;
            m.bulletNumber = drawn.Length;
        });
        if (release == Release.RandomWays) range.Engine.Random.Script([.. drawn.Cast<object>()]);

        range.World.StepSeconds(0.45);
        Assert.Equal(0, range.Count(HazardRange.ShotName));
        Assert.False(marker.IsDestroyed);
        // Brings the total to 0.55 seconds, just past the 0.5 second wait.
        range.World.StepSeconds(0.1);

        Assert.True(marker.IsDestroyed);
        // In the random case this proves one draw per shot; in the other two nothing was scripted.
        Assert.Equal(0, range.Engine.Random.ScriptedLeft);
        var shots = range.Alive(HazardRange.ShotName);
        var headings = shots.Select(s => MathF.Round(HazardRange.Heading(s.Transform))).ToArray();
        switch (release)
        {
            case Release.One:
                var one = Assert.Single(shots);
                Assert.Equal(Place + new Vector3(0f, 0.2f, 0f), one.Transform.Position);
                Assert.Equal([0f], headings);
                break;
            case Release.PerMuzzle:
                Assert.Equal(MuzzleHeadings, headings);
                Assert.All(shots, s => Assert.Equal(1f, Vector3.Distance(Place, s.Transform.Position), 1e-4f));
                break;
            default:
                // Both sides are sorted, so the set of angles is checked, repeats included, but
                // not the order of release.
                Assert.Equal(drawn.Select(d => (float)d).Order(), headings.Order());
                Assert.All(shots, s => Assert.Equal(Place + new Vector3(0f, 0.2f, 0f), s.Transform.Position));
                break;
        }

        // Shots released at about 0.5 should go at about 0.8. They are still there at 0.75 and
        // gone by 0.9, although their own life is 10 seconds.
        range.World.StepSeconds(0.2);
        Assert.Equal(shots.Count, range.Count(HazardRange.ShotName));
        range.World.StepSeconds(0.15);
        Assert.Equal(0, range.Count(HazardRange.ShotName));
    }

    [Fact]
    public void A_released_projectile_whose_own_life_is_shorter_goes_first()
    {
        using var range = new HazardRange();
        Marker(range, shotLife: 0.1f, m => m.severalBullets = false);

        range.World.StepSeconds(0.55);
        Assert.Equal(1, range.Count(HazardRange.ShotName));
        // Its own 0.1 seconds end at about 0.6, so it is gone by 0.67, well before the marker's
        // limit at about 0.8.
        range.World.StepSeconds(0.12);

        Assert.Equal(0, range.Count(HazardRange.ShotName));
    }
}
