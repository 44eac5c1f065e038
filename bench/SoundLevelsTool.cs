using System.Globalization;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Autoplay;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Hosting;

namespace Spellcrawl.Bench;

/// <summary>
/// How loud the game plays: one autoplay run of a seed from the boot scene, headless, with the sound
/// mixed offline at the settings a new player has. For each scene it prints the peak and RMS of the
/// music and of the effects, and the peak of the two together with how many samples went past full
/// scale, and how often and how far the engine's limiter took the effects down; then each clip
/// heard, at the highest gain it was played at. Levels are in dBFS of the
/// mono mix the engine hands the sound card; OpenAL, panning a mono voice to the middle of two
/// channels, puts each channel lower by the same few decibels for every sound (about 4.5 dB, as
/// measured through its wave driver). A scene's start, in seconds, finds it in such a recording of the seed.
/// </summary>
public static class SoundLevelsTool
{
    private const int MostFrames = 60 * 60 * 40;

    public static void Run(IReadOnlyList<string> args)
    {
        int seed = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int s) ? s : 1;
        string data = Path.Combine(Path.GetTempPath(), "spellcrawl-levels-" + seed.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Engine? engine = null;
        var mix = new OfflineMix(clip => PlaysAsMusic(engine!, clip));
        engine = new Engine(new EngineOptions { Seed = seed, DataFolder = data });
        engine.Audio.UseBackend(mix);
        ContentResources.AddTo(engine.Resources);
        // A player who has done the tutorial, so the hub stays the hub.
        engine.Prefs.SetInt(PrefKeys.LoadTutorial, 1);
        engine.Scenes.SetBuildList(BuildList.Create(SpriteSheets.Load()));
        engine.Scenes.LoadScene(BuildIndex.Boot);

        var scenes = new List<(string Name, int From)>();
        var limiter = new List<(string Scene, float Reduction)>();
        using (var bot = new Autoplayer(engine, oneRun: true))
        {
            for (int frame = 0; frame < MostFrames && !engine.Application.QuitRequested; frame++)
            {
                bot.BeforeFrame();
                engine.Frame(HeadlessRunner.FrameSeconds);
                string name = engine.ActiveScene.Name;
                if (scenes.Count == 0 || scenes[^1].Name != name) scenes.Add((name, mix.Music.Count));
                limiter.Add((name, engine.Audio.Reduction));
            }
        }
        Directory.Delete(data, recursive: true);

        Console.WriteLine($"seed {seed}: {mix.Music.Count / (float)OfflineMix.SampleRate:F0} s of sound");
        Console.WriteLine("scene        | from s | seconds | music peak | music RMS | effects peak | effects RMS | mix peak | clipped | limited | deepest dB");
        foreach (var group in scenes.Select((scene, i) => (scene.Name, scene.From, To: i + 1 < scenes.Count ? scenes[i + 1].From : mix.Music.Count)).GroupBy(s => s.Name))
        {
            var music = group.SelectMany(s => Span(mix.Music, s.From, s.To)).ToList();
            var effects = group.SelectMany(s => Span(mix.Effects, s.From, s.To)).ToList();
            var both = music.Zip(effects, (m, e) => m + e).ToList();
            var reductions = limiter.Where(f => f.Scene == group.Key).Select(f => f.Reduction).ToList();
            string limited = $"{100.0 * reductions.Count(r => r < 0.999f) / Math.Max(1, reductions.Count):F1} %";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{group.Key,-12} | {group.First().From / (float)OfflineMix.SampleRate,6:F1} | {music.Count / (float)OfflineMix.SampleRate,7:F1} | {Db(Peak(music)),10} | {Db(Rms(music)),9} | {Db(Peak(effects)),12} | {Db(Rms(effects)),11} | {Db(Peak(both)),8} | {both.Count(x => Math.Abs(x) > 1f),7} | {limited,7} | {Db(reductions.DefaultIfEmpty(1f).Min()),10}"));
        }

        Console.WriteLine();
        Console.WriteLine("clip                 | kind    | plays | gain dB | peak | RMS");
        foreach (var (clip, (plays, gain, isMusic)) in mix.Clips.OrderBy(c => !c.Value.IsMusic).ThenByDescending(c => Peak(c.Key) * c.Value.Gain))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name,-20} | {(isMusic ? "music" : "effect"),-7} | {plays,5} | {Db(gain),7} | {Db(Peak(clip) * gain),5} | {Db(Rms(clip) * gain),5}"));
        }
    }

    // The music is what plays through the mixer's music group: a source on it in the scene holds the clip.
    private static bool PlaysAsMusic(Engine engine, AudioClip clip)
    {
        var music = engine.Audio.Mixer.FindGroup("Music");
        var sources = new List<AudioSource>();
        foreach (var root in engine.ActiveScene.Roots) root.GetComponentsInChildren(sources, includeInactive: true);
        return sources.Any(s => s.OutputGroup == music && s.Clip == clip);
    }

    private static IEnumerable<float> Span(List<float> samples, int from, int to)
    {
        for (int i = from; i < to; i++) yield return samples[i];
    }

    private static float Peak(List<float> samples) => samples.Count == 0 ? 0f : samples.Max(Math.Abs);

    private static float Rms(List<float> samples) => samples.Count == 0 ? 0f : (float)Math.Sqrt(samples.Sum(x => (double)x * x) / samples.Count);

    private static float Peak(AudioClip clip)
    {
        int most = 0;
        foreach (short s in clip.Samples) most = Math.Max(most, Math.Abs((int)s));
        return most / 32768f;
    }

    private static float Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (short s in clip.Samples) sum += s / 32768.0 * (s / 32768.0);
        return (float)Math.Sqrt(sum / clip.SampleCount);
    }

    private static string Db(float level) =>
        level <= 0f ? "-inf" : (20 * MathF.Log10(level)).ToString("F1", CultureInfo.InvariantCulture);
}
