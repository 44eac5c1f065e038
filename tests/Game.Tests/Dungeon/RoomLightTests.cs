/*
 * Checks how a room's lights brighten after the hero enters and what the end of that ramp does to
 * the wave. Both tests prepare an EncounterRig, enter, then step tick by tick; Enter itself
 * already includes the first brightening. When the first light is bright, a wave with living
 * enemies only disables itself, while a bonus room's object is destroyed.
 */
using Spellcrawl.Game.Tests.Hero;
using Spellcrawl.Platform.Rendering.Effects;

namespace Spellcrawl.Game.Tests.Dungeon;

public class RoomLightTests
{
    // The second light aims higher than the first, which alone says when the ramp is over.
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the step is per tick, so a paused game brightens all the same
    public void The_lights_come_up_a_fifth_a_tick_from_the_entry_until_the_first_is_bright(bool paused)
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a"));
        var second = rig.World.Create("second light").AddComponent<Light2D>();
        second.Intensity = 0f;
        rig.Wave.light2d = [rig.Light, second];
        rig.Wave.lightIntencity = [EncounterRig.LightTarget, 1f];
        rig.Prepare();
        rig.World.Step(3);
        Assert.Equal(0f, rig.Light.Intensity);

        rig.Enter();
        if (paused) (rig.World.Engine.Paused, rig.World.Engine.Clock.TimeScale) = (true, 0f);
        // Index 0 is the state right after Enter. The first light stops at 0.6; the tick that
        // finds it bright still lifts the second to 0.8, which then stays short of its target of
        // 1.
        float[] firstByTick = [0.2f, 0.4f, 0.6f, 0.6f, 0.6f];
        float[] secondByTick = [0.2f, 0.4f, 0.6f, 0.8f, 0.8f];
        for (int tick = 0; tick < firstByTick.Length; tick++)
        {
            Assert.Equal(firstByTick[tick], rig.Light.Intensity, 4);
            Assert.Equal(secondByTick[tick], second.Intensity, 4);
            rig.World.Step();
        }
        Assert.False(rig.Wave.Enabled);
        Assert.False(rig.Wave.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_bonus_room_places_nothing_and_goes_once_its_first_light_is_bright()
    {
        using var rig = new EncounterRig();
        rig.FirstWaves(rig.Kinds("a"));
        rig.Wave.bonusRoom = true;
        var before = rig.Hero.Shoot().enemiList;
        rig.Prepare();
        Assert.Empty(rig.Wave.ListOfEnemies);

        rig.Enter();
        Assert.True(rig.Wave.isStart);
        Assert.Same(before, rig.Hero.Shoot().enemiList);
        // Enter gives 0.2 and these two ticks reach 0.6; the room goes only on the following tick.
        rig.World.Step(2);
        Assert.False(rig.Wave.SceneObject.IsDestroyed);
        rig.World.Step();
        Assert.True(rig.Wave.SceneObject.IsDestroyed);
        Assert.Equal(0.6f, rig.Light.Intensity, 4);
    }
}
