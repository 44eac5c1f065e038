using System.Numerics;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Tests.Ui;

public class OnScreenControlsTests
{
    [Fact]
    public void A_key_puts_the_stick_and_the_action_buttons_out_of_sight_and_a_click_brings_them_back()
    {
        using var world = SceneWorld.Load(BuildIndex.FirstFloor, frames: 5);
        var groups = SceneWorld.All<UIGroup>(world.Scene);
        Assert.Equal(["Ability Button", "Cast Button", "Joystick", "Swap Button"], groups.Select(g => g.SceneObject.Name).Order(StringComparer.Ordinal));
        Assert.All(groups, g => Assert.True(g.Shown));

        world.PressKey(Key.D);
        world.Step();
        Assert.All(groups, g => Assert.False(g.Shown));

        world.MouseDown(new Vector2(640, 360));
        world.Step();
        Assert.All(groups, g => Assert.True(g.Shown));
    }
}
