/*
 * Checks how decibel levels become linear gain and how the mixer's named levels reach a playing
 * source. The first tests call the conversion directly, or a standalone mixer from CreateStandard.
 * The last two build a TestWorld and use its engine's mixer, reading the backend twice: the Played
 * record for the gain a source starts with, then the live voice, after a world step, for the gain
 * it has once a level has moved.
 */
using Spellcrawl.Platform.Audio;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20), so -20 gives 0.1 and 20 gives 10. At -80 the formula alone would
    /// give 0.0001, which still differs from 0 at four decimals, so that row shows the floor is cut
    /// to true silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_linear_gain_with_silence_at_the_floor(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(decibels), 4);

    [Theory]
    [InlineData("MasterVolume")]
    [InlineData("MusicVolume")]
    [InlineData("SoundEffectVolume")]
    public void The_game_parameters_read_back_what_was_set(string name)
    {
        var mixer = AudioMixer.CreateStandard();
        Assert.True(mixer.SetFloat(name, -12.5f));
        Assert.True(mixer.GetFloat(name, out float value));
        Assert.Equal(-12.5f, value);
    }

    [Fact]
    public void Unknown_names_and_non_numbers_are_refused_and_change_nothing()
    {
        var mixer = AudioMixer.CreateStandard();
        // A stored level other than 0 lets the last read tell a refused write from one that reset
        // the value.
        mixer.SetFloat("MusicVolume", -8f);
        // Names match by case, so this spelling is as unknown as "Nope".
        Assert.False(mixer.SetFloat("musicvolume", 0f));
        Assert.False(mixer.GetFloat("Nope", out float unknown));
        Assert.Equal(0f, unknown);
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        Assert.False(mixer.SetFloat("MusicVolume", float.NegativeInfinity));
        mixer.GetFloat("MusicVolume", out float music);
        Assert.Equal(-8f, music);
    }

    [Fact]
    public void Levels_are_clamped_to_the_mixer_range()
    {
        var mixer = AudioMixer.CreateStandard();
        mixer.SetFloat("MasterVolume", 99f);
        mixer.GetFloat("MasterVolume", out float high);
        mixer.SetFloat("MasterVolume", -999f);
        mixer.GetFloat("MasterVolume", out float low);
        Assert.Equal((Decibels.Max, Decibels.Silence), (high, low));
    }

    [Fact]
    public void A_source_plays_at_its_volume_times_its_group_chain_and_follows_level_changes()
    {
        using var world = new TestWorld();
        var mixer = world.Engine.Audio.Mixer;
        // -6.0206 dB is a gain of 0.5 and -20 dB is 0.1, so the group chain comes to 0.05.
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("MusicVolume", -20f);
        var source = world.Create("music").AddComponent<AudioSource>();
        source.OutputGroup = mixer.FindGroup("Music");
        source.Clip = AudioFixtures.Tone(2f);
        source.Volume = 0.8f;
        source.Play();

        var played = Assert.Single(world.AudioBackend.Played);
        Assert.Equal(0.8f, played.Volume);
        Assert.Equal(0.05f, played.GroupGain, 4);

        // At 0 dB the music factor is 1 and only the master's 0.5 is left. The step carries the
        // change to the voice, which then holds 0.8 * 0.5 = 0.4.
        mixer.SetFloat("MusicVolume", 0f);
        world.Step();
        Assert.Equal(0.8f * 0.5f, Assert.Single(world.AudioBackend.Voices).Gain, 4);
    }

    [Theory]
    // A source with no group of its own is a sound effect: the effects' and the master's levels
    // govern it, the music's does not.
    [InlineData(null, "SoundEffectVolume", 0.1f)]
    [InlineData(null, "MasterVolume", 0.1f)]
    [InlineData(null, "MusicVolume", 1f)]
    [InlineData("Music", "MusicVolume", 0.1f)]
    [InlineData("Music", "SoundEffectVolume", 1f)]
    public void A_level_governs_the_sources_routed_through_its_group_as_they_start_and_while_they_play(string? group, string parameter, float gain)
    {
        using var world = new TestWorld();
        var mixer = world.Engine.Audio.Mixer;
        var source = world.Create().AddComponent<AudioSource>();
        source.OutputGroup = group is null ? null : mixer.FindGroup(group);
        source.Clip = AudioFixtures.Tone(2f);
        source.Volume = 0.5f;
        mixer.SetFloat(parameter, -20f);
        source.Play();
        Assert.Equal(gain, Assert.Single(world.AudioBackend.Played).GroupGain, 4);

        mixer.SetFloat(parameter, -6.0206f);
        world.Step();
        // An expected gain of 1 marks a level outside the source's chain, so the voice stays at
        // its own 0.5; otherwise it falls to 0.25.
        Assert.Equal(0.5f * (gain == 1f ? 1f : 0.5f), Assert.Single(world.AudioBackend.Voices).Gain, 4);
    }
}
