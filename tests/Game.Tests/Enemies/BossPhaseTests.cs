using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Tests.Enemies;

public class BossPhaseTests
{
    public static TheoryData<float[], bool, float> Hits => new()
    {
        // The hits a boss of 100 takes; whether its second phase has begun; the bar after them.
        { [45f], false, 0.55f },
        { [45f, 5.1f], true, 0.499f }, // 55 to 49.9
        { [50f], false, 0.5f }, // half is not below half
        { [60f, 10f, 10f], true, 0.2f }, // the speed-up comes once
        { [120f], true, 0f }, // the killing hit itself may begin it; the bar goes with the boss
        { [100f], false, 1f }, // exactly nothing left: neither the phase nor the bar is touched
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Below_half_health_the_boss_shortens_every_pause_to_06_and_quickens_every_rate_by_012_once(float[] hits, bool phase, float bar)
    {
        using var rig = new BossRig(s =>
        {
            for (int i = 0; i < BossRig.Stages; i++) (s.TimerBetweenStages[i], s.firerates[i]) = (5f, 1f);
        });
        var slider = rig.World.Create("boss bar").AddComponent<Slider>();
        slider.Value = 1f;
        rig.Boss.BossHp = slider;
        rig.World.Step();

        foreach (var hit in hits) rig.Boss.TakeDamage(hit, 0);

        Assert.Equal(phase, rig.Boss.secondWave);
        Assert.All(rig.Stage.TimerBetweenStages, t => Assert.Equal(phase ? 3f : 5f, t, 4));
        Assert.All(rig.Stage.firerates, r => Assert.Equal(phase ? 1.12f : 1f, r, 4));
        Assert.Equal(bar, slider.Value, 3);
        bool dead = rig.Boss.health <= 0f;
        rig.World.Step();
        Assert.Equal(dead, slider.IsDestroyed);
    }

    [Fact]
    public void A_plain_enemy_below_half_health_keeps_its_bar_and_has_no_second_phase()
    {
        using var rig = new BossRig(_ => { }, e => e.isBoss = false);
        var slider = rig.World.Create("bar").AddComponent<Slider>();
        slider.Value = 1f;
        rig.Boss.BossHp = slider;
        rig.World.Step();

        rig.Boss.TakeDamage(70f, 0);
        Assert.False(rig.Boss.secondWave);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(10f, rig.Stage.TimerBetweenStages[0]);
        rig.Boss.TakeDamage(70f, 0);
        rig.World.Step();
        Assert.False(slider.IsDestroyed);
    }
}
