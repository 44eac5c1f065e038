using System.Numerics;
using Spellcrawl.Content.Effects;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.UI;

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

    [Fact]
    public void A_hit_raises_its_damage_told_apart_for_a_weakness_and_a_resistance_and_the_numbers_fade()
    {
        using var world = SceneWorld.Load(BuildList.Showcase, 3);
        var enemy = SceneWorld.All<Enemy>(world.Scene).First(e => e.plusDamageBulletId != e.minusDamageBulletId);
        var numbers = world.Engine.FindObjectOfType<DamageNumbers>()!;
        int weak = enemy.plusDamageBulletId, resisted = enemy.minusDamageBulletId, neither = -2;
        enemy.health = 1000f;

        enemy.TakeDamage(8f, neither);
        enemy.TakeDamage(8f, weak);
        enemy.TakeDamage(8f, resisted);
        world.Step();

        var shown = SceneWorld.All<WorldText>(world.Scene).Where(t => t.Enabled && t.SceneObject.Transform.Parent == numbers.Transform).ToList();
        Assert.Equal(["8", "10!", "6"], shown.Select(t => t.Content));
        Assert.True(shown[1].FontSize > shown[0].FontSize && shown[0].FontSize > shown[2].FontSize);
        Assert.Equal(3, shown.Select(t => t.Color with { A = 1f }).Distinct().Count());
        Assert.All(shown, t => Assert.True(t.Transform.Position.Y > enemy.Transform.Position.Y));

        world.StepSeconds(numbers.Lifetime + 0.1);
        Assert.DoesNotContain(SceneWorld.All<WorldText>(world.Scene), t => t.Enabled && t.SceneObject.Transform.Parent == numbers.Transform);
    }
}
