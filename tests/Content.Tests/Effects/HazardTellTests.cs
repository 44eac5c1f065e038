using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Effects;

public class HazardTellTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    private sealed record Frame(bool Told, bool Strikes);

    // A hazard on a clock played for some seconds: each frame whether its tell shows and whether
    // it strikes (the spikes come up, a dart leaves the turret), with how long the tell should lead.
    private static (List<Frame> Frames, float Lead) Play(string hazard, double seconds)
    {
        using var world = new TestWorld();
        var frames = new List<Frame>();
        Func<bool> told, strikes;
        float lead;
        if (hazard == "spike")
        {
            var trap = world.Engine.Instantiate(Assets.Props.Spike, Vector3.Zero, Quaternion.Identity);
            var tell = trap.GetComponent<SpikeTell>()!;
            trap.start = true;
            bool wasUp = false;
            told = () => trap.spriteRenderer!.Sprite == tell.Warning;
            strikes = () => (trap.isActive && !wasUp, wasUp = trap.isActive).Item1;
            lead = tell.Seconds;
        }
        else
        {
            var turret = world.Engine.Instantiate(Assets.Props.Turret, Vector3.Zero, Quaternion.Identity);
            var tell = turret.GetComponent<TurretTell>()!;
            float last = 0f;
            told = () => tell.Mouth!.Enabled;
            // The countdown starts again at each dart.
            strikes = () => (turret.currentTime > last, last = turret.currentTime).Item1;
            lead = tell.Seconds;
        }
        for (int i = 0; i < seconds * 60; i++)
        {
            world.Step();
            frames.Add(new Frame(told(), strikes()));
        }
        return (frames, lead);
    }

    [Theory]
    [InlineData("spike")]
    [InlineData("turret")]
    public void A_timed_hazard_shows_its_tell_for_its_lead_before_each_strike_and_not_between(string hazard)
    {
        var (frames, lead) = Play(hazard, 6);
        // The turret's first dart leaves on its first tick, before any tell could run.
        var strikes = Enumerable.Range(1, frames.Count - 1).Where(i => frames[i].Strikes).ToList();
        Assert.True(strikes.Count >= 2, $"{hazard} struck {strikes.Count} times in 6 s");
        int leadFrames = (int)(lead * 60);
        foreach (int at in strikes)
        {
            var before = frames.Take(at).Reverse().TakeWhile(f => f.Told).Count();
            Assert.InRange(before, leadFrames - 2, leadFrames + 2);
        }
        Assert.Contains(frames, f => !f.Told);
    }

    [Fact]
    public void A_keg_one_hit_from_going_up_rings_its_blast_on_the_floor()
    {
        using var world = new TestWorld();
        var keg = world.Engine.Instantiate(Assets.Props.Keg.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<BurrelDestroy>()!;
        var ring = keg.GetComponent<KegTell>()!.Ring!;
        world.Step();
        Assert.False(ring.Enabled);

        keg.TakeDamage(1);
        world.Step();
        Assert.True(ring.Enabled);
        // Drawn as far as the blast reaches.
        Assert.Equal(2f * keg.explosion_radius, ring.Sprite!.Size.X * ring.Transform.LocalScale.X, 3);
    }
}
