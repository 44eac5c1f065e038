using System.Numerics;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Enemies;

namespace Spellcrawl.Content.Tests.Effects;

public class HitFeedbackTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_hit_tints_the_enemy_for_a_moment_and_shakes_the_view_unless_shaking_is_off(int shakePreference, bool shakes)
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        world.Engine.Prefs.SetInt(ScreenShake.PreferenceKey, shakePreference);
        var enemy = SceneWorld.All<Enemy>(world.Scene)[0];
        var body = enemy.GetComponent<HitFlash>()!.Body!;
        var normal = body.Color;
        var view = world.Engine.Rendering.MainCamera!;

        enemy.TakeDamage(1f, -2);
        world.Step();

        Assert.NotEqual(normal, body.Color);
        Assert.Equal(shakes, view.Shake != Vector2.Zero);
        world.StepSeconds(0.3);
        Assert.Equal(normal, body.Color);
        Assert.Equal(Vector2.Zero, view.Shake);
    }
}
