using System.Text.Json;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Definitions;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Tests.Scenes;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Audio;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Definitions;

/// <summary>The effects' levels against full scale and against the music.</summary>
public class SoundLevelTests
{
    private static readonly Lazy<GameAssets> Assets = new(() => new GameAssets(SpriteSheets.Load()));

    // The hero's hurt, a coin, a blow that lands and the two blasts; with them, every spell's cast.
    private static readonly string[] Heard = ["damage", "coin", "swing", "blast", "keg_blast"];

    private static readonly JsonDocumentOptions DataFile = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static IEnumerable<AudioClip> Casts(Func<Spell, bool> which) =>
        Assets.Value.Spells.AllSpells.Where(which).Select(s => s.GetComponent<AudioSource>()!.Clip!);

    [Fact]
    public void Every_effect_and_every_spell_cast_keeps_a_decibel_below_full_scale()
    {
        using var file = JsonDocument.Parse(ContentFiles.ReadText(Sounds.File), DataFile);
        var effects = file.RootElement.EnumerateObject().Select(p => Assets.Value.Sounds.Find(p.Name)!).Concat(Casts(_ => true));
        var loud = effects.Where(c => ClipLevels.PeakDb(c) >= -1).Select(c => $"{c.Name} at {ClipLevels.PeakDb(c):F1} dBFS");
        Assert.Empty(loud);
    }

    [Fact]
    public void What_the_hero_hears_most_peaks_over_every_track_at_the_music_level_a_new_player_has()
    {
        using var world = new TestWorld();
        float music = world.Create("settings").AddComponent<audioManager>().musicVolume;
        double loudestTrack = MusicTrackTests.Made.Value.Values.Max(ClipLevels.PeakDb) + music;
        // The beam's hum is held as long as the beam, not struck, and kept the quietest.
        var heard = Heard.Select(n => Assets.Value.Sounds.Find(n)!).Concat(Casts(s => s.GetComponent<SpellLaser>() is null));
        // Four decibels over the music's loudest moment, so that a cast, a coin or a blow is never lost in it.
        var buried = heard.Where(c => ClipLevels.PeakDb(c) < loudestTrack + 4).Select(c => $"{c.Name} at {ClipLevels.PeakDb(c):F1} dBFS");
        Assert.Empty(buried);
    }
}
