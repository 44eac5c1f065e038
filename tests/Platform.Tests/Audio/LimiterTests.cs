using Spellcrawl.Platform.Audio;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Audio;

public class LimiterTests
{
    // A clip that holds one level, as a fraction of full scale, all through.
    private static AudioClip Level(float level, float seconds) =>
        new("level", Enumerable.Repeat((short)(level * 32767f), (int)(seconds * 8_000)).ToArray(), 8_000);

    private static AudioSource Source(TestWorld world, AudioClip clip, string? group = null)
    {
        var source = world.Create().AddComponent<AudioSource>();
        source.OutputGroup = group is null ? null : world.Engine.Audio.Mixer.FindGroup(group);
        source.Clip = clip;
        return source;
    }

    // The loudest the voices can add up to: each clip's level at its voice's gain.
    private static float Sum(TestWorld world, IEnumerable<(AudioClip Clip, float Level)> levels) =>
        world.AudioBackend.Voices.Sum(v => v.Gain * levels.Single(l => l.Clip == v.Clip).Level);

    [Theory]
    // One effect over the music stays under the ceiling on its own and keeps its full gain.
    [InlineData(1, 1f)]
    // Two and three at once are taken down together, the music never.
    [InlineData(2, (0.891f - 0.3f) / 1.0f)]
    [InlineData(3, (0.891f - 0.3f) / 1.5f)]
    public void Effects_started_together_are_taken_down_to_keep_the_sum_under_the_ceiling(int effects, float gain)
    {
        using var world = new TestWorld();
        var music = Level(0.3f, 4f);
        var musicSource = Source(world, music, "Music");
        musicSource.Loop = true;
        musicSource.Play();
        world.Step();
        var levels = new List<(AudioClip, float)> { (music, 0.3f) };
        for (int i = 0; i < effects; i++)
        {
            var clip = Level(0.5f, 1f);
            levels.Add((clip, 0.5f));
            Source(world, clip).Play();
        }

        Assert.Equal(gain, world.Engine.Audio.Reduction, 3);
        Assert.Equal(1f, world.AudioBackend.Voices.Single(v => v.Clip == music).Gain);
        Assert.All(world.AudioBackend.Voices.Where(v => v.Clip != music), v => Assert.Equal(gain, v.Gain, 3));
        Assert.True(Sum(world, levels) <= AudioService.Ceiling + 1e-4f);
    }

    [Fact]
    public void The_limiter_lets_go_once_the_pile_up_is_over_and_an_effect_then_plays_at_its_own_level()
    {
        using var world = new TestWorld();
        for (int i = 0; i < 3; i++) Source(world, Level(0.6f, 0.2f)).Play();
        Assert.True(world.Engine.Audio.Reduction < 0.5f);

        world.StepSeconds(0.2 + 0.1);
        float soonAfter = world.Engine.Audio.Reduction;
        world.StepSeconds(6 * AudioService.ReleaseSeconds);
        var lone = Source(world, Level(0.6f, 1f));
        lone.Volume = 0.8f;
        lone.Play();

        Assert.True(soonAfter < 0.99f, $"the limiter let go at once ({soonAfter})");
        Assert.Equal(1f, world.Engine.Audio.Reduction, 2);
        Assert.Equal(0.8f, Assert.Single(world.AudioBackend.Voices).Gain, 2);
    }
}
