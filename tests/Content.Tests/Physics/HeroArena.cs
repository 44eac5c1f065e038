using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Resources;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Input;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Physics;

/// <summary>
/// A hand-made room with the floors' shared parts, the Rogue standing at a world position in it,
/// and the content's enemy kinds to set on it: the floor a player walks, with nothing else in it.
/// </summary>
public sealed class HeroArena : IDisposable
{
    public static readonly GameAssets Assets = new(SpriteSheets.Load());

    private HeroArena(TestWorld world, Player hero)
    {
        World = world;
        Hero = hero;
    }

    public TestWorld World { get; }

    public Player Hero { get; }

    public Vector3 HeroAt => Hero.Transform.Position;

    public static HeroArena Open(string map, Vector2 heroAt)
    {
        var world = new TestWorld();
        ContentResources.AddTo(world.Engine.Resources);
        var room = RoomMap.Parse("arena", map);
        PlayParts? parts = null;
        world.Engine.Scenes.SetBuildList([new SceneDefinition("arena", scene =>
        {
            RoomBuilder.BuildHandMade(scene.Create("Room").Transform, room, Assets.Sheets, Assets);
            parts = FloorParts.Build(scene, Assets, new Vector3(heroAt, 0f), BuildIndex.FirstFloor);
        })]);
        world.Engine.Scenes.LoadScene(0);
        world.Step(2);
        return new HeroArena(world, parts!.Spawn.new_player!);
    }

    /// <summary>A copy of a kind at an offset from the hero, after the hero.</summary>
    public Enemy Set(string kind, Vector2 offset)
    {
        var template = Array.Find(Assets.Enemies, e => e.SceneObject.Name == kind)!;
        var enemy = World.Engine.Instantiate(template, HeroAt + new Vector3(offset, 0f), Quaternion.Identity);
        enemy.GetComponent<EnemyController>()!.player = Hero.Transform;
        return enemy;
    }

    public void Hold(params Key[] keys)
    {
        foreach (var key in keys) World.Engine.Input.Keyboard.Set(key, true);
    }

    public void Dispose() => World.Dispose();
}
