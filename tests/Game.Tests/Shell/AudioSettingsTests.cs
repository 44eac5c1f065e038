/*
 * Builds the options page with its three volume sliders and two switch marks, and follows each
 * value from the stored preference to the control, the mixer or the camera, and back to storage.
 * Settings takes an Engine and not a TestWorld, so a test can open a second engine on the same
 * data folder and build the page there as the next start would. Stored values have to be in place
 * before Settings runs, because it also plays the page's first frame.
 */
using Spellcrawl.Content.Effects;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Shell;

public class AudioSettingsTests
{
    /// <summary>
    /// The controls are assigned before the frame is played, as that frame is when the component
    /// reads the preferences and fills them in.
    /// </summary>
    private static audioManager Settings(Engine engine)
    {
        var scene = engine.ActiveScene;
        var settings = scene.Create("settings").AddComponent<audioManager>();
        settings.masterVolumeSlider = VolumeSlider(scene, "master");
        settings.musicVolumeSlider = VolumeSlider(scene, "music");
        settings.soundEffectsSlider = VolumeSlider(scene, "effects");
        settings.fullScreenMark = scene.Create("full screen mark");
        settings.screenShakeMark = scene.Create("shake mark");
        engine.Frame(TestWorld.FrameSeconds);
        return settings;
    }

    /// <summary>
    /// The range has to contain the levels the tests use, which run from -30 to 3.9.
    /// </summary>
    private static Slider VolumeSlider(Scene scene, string name)
    {
        var slider = scene.Create(name).AddComponent<Slider>();
        slider.MinValue = -80f;
        slider.MaxValue = 20f;
        return slider;
    }

    private static float[] Sliders(audioManager a) => [a.masterVolumeSlider!.Value, a.musicVolumeSlider!.Value, a.soundEffectsSlider!.Value];

    /// <summary>
    /// Same order as in Sliders, so one expected array serves for both.
    /// </summary>
    private static readonly string[] Parameters = ["MasterVolume", "MusicVolume", "SoundEffectVolume"];

    /// <summary>
    /// A parameter the mixer does not know becomes NaN, which matches no expected level and so
    /// fails the comparison.
    /// </summary>
    private static float[] Mixer(Engine engine) => Parameters
        .Select(p => engine.Audio.Mixer.GetFloat(p, out float v) ? v : float.NaN).ToArray();

    [Theory]
    [InlineData(null, null, null, 0f, -8f, -10f)]
    [InlineData(-3, -20, -12, -3f, -20f, -12f)]
    // With the master volume stored, a missing key reads as 0.
    [InlineData(-5, null, null, -5f, 0f, 0f)]
    public void The_first_frame_shows_and_applies_the_stored_volumes_or_the_defaults(int? master, int? music, int? effects, float m, float mu, float e)
    {
        using var world = new TestWorld();
        var prefs = world.Engine.Prefs;
        // A null leaves the key out altogether, which is not the same as storing 0: with no key at
        // all the music starts at -8.
        if (master is { } a) prefs.SetInt(PrefKeys.MasterVolume, a);
        if (music is { } b) prefs.SetInt(PrefKeys.MusicVolume, b);
        if (effects is { } c) prefs.SetInt(PrefKeys.SoundEffectVolume, c);

        var settings = Settings(world.Engine);

        Assert.Equal([m, mu, e], Sliders(settings));
        Assert.Equal([m, mu, e], Mixer(world.Engine));
    }

    [Fact]
    public void Moving_a_slider_sets_its_mixer_level_and_saving_keeps_whole_numbers_for_the_next_start()
    {
        using var world = new TestWorld();
        var settings = Settings(world.Engine);
        settings.masterVolumeSlider!.Value = -12.7f;
        settings.musicVolumeSlider!.Value = 3.9f;
        settings.soundEffectsSlider!.Value = -30f;
        Assert.Equal([-12.7f, 3.9f, -30f], Mixer(world.Engine));

        settings.SaveMusicOptions();

        // The second engine knows only what SaveMusicOptions left in the folder. The fraction is
        // cut towards zero: -12.7 comes back as -12, where rounding down would give -13, and 3.9
        // as 3.
        var next = new Engine(new EngineOptions { DataFolder = world.DataFolder, RethrowExceptions = true });
        Assert.Equal([-12f, 3f, -30f], Sliders(Settings(next)));
        Assert.Equal([-12f, 3f, -30f], Mixer(next));
    }

    [Fact]
    public void The_effects_slider_sets_the_level_of_a_sound_played_with_no_group_of_its_own()
    {
        using var world = new TestWorld();
        var settings = Settings(world.Engine);
        var sound = world.Create("sound").AddComponent<AudioSource>();
        // 8,000 samples at 8,000 a second last well beyond the one step below, so the voice is
        // still there to be measured.
        sound.Clip = new AudioClip("hum", new short[8_000], 8_000);
        sound.Play();
        settings.soundEffectsSlider!.Value = -20f;
        world.Step();

        // Levels are in decibels, so -20 gives a gain of 10^(-20/20) = 0.1. The master stays at
        // its default of 0, a factor of 1.
        Assert.Equal(0.1f, Assert.Single(world.AudioBackend.Voices).Gain, 4);
    }

    [Fact]
    public void The_full_screen_and_shake_switches_flip_their_preferences_for_the_next_start_and_their_marks()
    {
        using var world = new TestWorld();
        var settings = Settings(world.Engine);
        // With nothing stored, full screen starts off and screen shake on, so the first flips go
        // in opposite directions.
        Assert.False(settings.fullScreenMark!.ActiveSelf);
        Assert.True(settings.screenShakeMark!.ActiveSelf);

        settings.ToggleFullScreen();
        settings.ToggleScreenShake();

        Assert.True(settings.fullScreenMark.ActiveSelf);
        Assert.False(settings.screenShakeMark.ActiveSelf);
        var next = new Engine(new EngineOptions { DataFolder = world.DataFolder, RethrowExceptions = true });
        // SaveMusicOptions is not called here: a switch stores its preference by itself.
        Assert.Equal((1, 0), (next.Prefs.GetInt(PrefKeys.FullScreen), next.Prefs.GetInt(PrefKeys.ScreenShake)));

        settings.ToggleFullScreen();
        Assert.Equal(0, world.Engine.Prefs.GetInt(PrefKeys.FullScreen));
        Assert.False(settings.fullScreenMark.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_camera_shakes_on_a_hit_only_while_the_switch_is_on(bool switchedOff, bool shakes)
    {
        using var world = new TestWorld();
        var settings = Settings(world.Engine);
        if (switchedOff) settings.ToggleScreenShake();
        var camera = world.Create("camera").AddComponent<Camera>();
        var shake = camera.SceneObject.AddComponent<ScreenShake>();
        // Lets the camera and the shake component start before the kick.
        world.Step();

        shake.Kick();
        world.Step(2);

        // An offset of exactly zero means no shake, so both cases come down to one comparison.
        Assert.Equal(shakes, camera.Shake != System.Numerics.Vector2.Zero);
    }
}
