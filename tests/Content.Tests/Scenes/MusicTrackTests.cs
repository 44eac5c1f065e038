using Spellcrawl.Content.Scenes;
using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>Every track the game plays, as the synthesizer makes it.</summary>
public class MusicTrackTests
{
    private static readonly Lazy<Dictionary<string, AudioClip>> Made = new(() =>
        HubMusic.Tracks().Concat(Enumerable.Range(1, FloorMusic.Count).Select(FloorMusic.Track)).ToDictionary(c => c.Name));

    public static TheoryData<string> Tracks => new("hub crypt", "hub march", "hub lullaby", "floor 1 crypt", "floor 2 cistern", "floor 3 foundry");

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_starts_and_ends_at_silence_so_its_loop_joins_without_a_jump(string name)
    {
        var samples = Made.Value[name].Samples;
        // A hundredth of full scale: a jump any smaller than that is below a click.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 328);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 328);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_keeps_a_decibel_below_full_scale(string name)
    {
        int peak = 0;
        foreach (short s in Made.Value[name].Samples) peak = Math.Max(peak, Math.Abs((int)s));
        // The synthesizer clamps a mix that runs over to full scale, so a clipped track shows as a peak up there.
        Assert.True(peak < 0.891 * short.MaxValue, $"{name} peaks at {20 * Math.Log10(peak / (double)short.MaxValue):F1} dBFS");
    }
}
