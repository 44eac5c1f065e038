using Spellcrawl.Content.Scenes;
using Spellcrawl.Platform.Audio;

namespace Spellcrawl.Content.Tests.Scenes;

/// <summary>Every track the game plays, as the synthesizer makes it.</summary>
public class MusicTrackTests
{
    /// <summary>The hub's tracks and the floors', by name.</summary>
    internal static readonly Lazy<Dictionary<string, AudioClip>> Made = new(() =>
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
        // The synthesizer clamps a mix that runs over to full scale, so a clipped track shows as a peak up there.
        double peak = ClipLevels.PeakDb(Made.Value[name]);
        Assert.True(peak < -1, $"{name} peaks at {peak:F1} dBFS");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_track_is_as_loud_as_the_others_so_no_scene_is_quieter_or_louder_than_the_rest(string name)
    {
        // An RMS of -11 dBFS, on the music group's default -8 dB, sits under the effects and is still heard.
        Assert.InRange(ClipLevels.RmsDb(Made.Value[name]), -12.5, -9.5);
    }
}
