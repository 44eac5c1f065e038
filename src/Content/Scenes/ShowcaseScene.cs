using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Scenes;

/// <summary>
/// The showcase: one hand-made room and its east hall with their standing enemies, props and a
/// potion for sale, with everything a floor holds round the hero. Kept at the end of the build
/// list to see every kind of enemy and prop in one place.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    // The first room's enemies by kind and map cell (column, row); clear of the hero's row, so the
    // hero can walk from the spawn point to either wall. One of each way of fighting, the close
    // fighters in the far corners so they come on one at a time.
    // The east hall's shooters stand spread out behind its pillars: from the doorway the hero is in
    // reach of one or two, and the rest come on as it walks in.
    private static readonly (string Kind, int X, int Y)[] FirstRoomEnemies =
    [
        ("Imp", 21, 5), ("Wisp", 10, 10), ("Bomber", 23, 12), ("Swordsman", 8, 4), ("Boar", 28, 2), ("Duelist", 3, 15),
        ("Alchemist", 38, 14), ("Archer", 39, 3), ("Gunner", 43, 8), ("Warden", 45, 12), ("Warlock", 47, 5), ("Watcher", 49, 9),
        ("Shaman", 47, 15),
    ];

    private static readonly (int X, int Y) PotionCell = (15, 11);

    /// <summary>The scene as the build list holds it, with the last floor's track.</summary>
    public static SceneDefinition Definition(GameAssets assets, Lazy<AudioClip> music) => new(Name, scene => Build(scene, assets, music.Value));

    /// <summary>Fills a scene with the showcase.</summary>
    public static void Build(Scene scene, GameAssets assets, AudioClip music)
    {
        FloorParts.Language(scene);
        var room = scene.Create("Room");
        var map = assets.Rooms["first"];
        var spawnAt = RoomBuilder.BuildHandMade(room.Transform, map, assets.Sheets, assets);
        var parts = FloorParts.Build(scene, assets, spawnAt, BuildList.Showcase);

        var standing = room.AddComponent<StandingEnemies>();
        standing.Spawn = parts.Spawn;
        standing.Enemies = FirstRoomEnemies.Select(e => PlaceEnemy(scene, assets, room.Transform, map, e.Kind, e.X, e.Y)).ToArray();
        var spikes = new List<spike>();
        room.GetComponentsInChildren(spikes);
        standing.Spikes = [.. spikes];
        scene.Engine.Instantiate(assets.Pickups.Potion.SceneObject, Cell(map, PotionCell.X, PotionCell.Y), Quaternion.Identity, room.Transform);
        SceneMusic.Play(scene, music);
    }

    private static Enemy PlaceEnemy(Scene scene, GameAssets assets, Transform room, RoomMap map, string kind, int x, int y)
    {
        var template = Array.Find(assets.Enemies, e => e.SceneObject.Name == kind)
            ?? throw new InvalidOperationException($"The showcase places a \"{kind}\", which {EnemiesFile.File} does not describe.");
        return scene.Engine.Instantiate(template, Cell(map, x, y), Quaternion.Identity, room);
    }

    private static Vector3 Cell(RoomMap map, int x, int y) => new(RoomBuilder.CellCentre(map, x, y), 0f);
}
