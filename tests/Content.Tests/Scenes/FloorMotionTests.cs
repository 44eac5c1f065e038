/*
 * Checks that movement is drawn smoothly although physics ticks less often than frames are drawn.
 * The hero walks right, and each frame's change in drawn position is compared with the change in
 * simulated position.
 */
using Spellcrawl.Content.Scenes;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Input;

namespace Spellcrawl.Content.Tests.Scenes;

public class FloorMotionTests
{
    [Fact]
    public void A_walking_hero_and_the_trailing_camera_are_drawn_a_step_further_every_frame()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, frames: 2);
        var hero = world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!.Transform;
        var camera = world.Engine.Rendering.MainCamera!.Transform;
        world.PressKey(Key.RightArrow);
        // Up to speed, and far enough ahead that the camera has started to trail.
        world.StepSeconds(0.6);

        var heroSteps = new List<float>();
        var cameraSteps = new List<float>();
        var simulatedSteps = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            float hx = hero.DrawnPosition.X, cx = camera.DrawnPosition.X, sx = hero.Position.X;
            world.Step();
            heroSteps.Add(hero.DrawnPosition.X - hx);
            cameraSteps.Add(camera.DrawnPosition.X - cx);
            simulatedSteps.Add(hero.Position.X - sx);
        }

        // In 30 frames, half a second, the simulation moves only 25 times, so 5 frames have no
        // step of their own.
        Assert.Equal(5, simulatedSteps.Count(s => s == 0f));
        // The drawn hero must move even in those 5 frames, by about the same amount each time.
        Assert.All(heroSteps, s => Assert.InRange(s, 0.07f, 0.1f));
        Assert.All(cameraSteps, s => Assert.True(s > 0.001f, $"the camera was drawn {s} further"));
    }
}
