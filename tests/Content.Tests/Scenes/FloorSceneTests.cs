/*
 * Plays the showcase floor through a real test world and checks what the scene builds and how it
 * answers input. Most tests load the floor for two frames, take the hero from PlayerSpawn, then
 * press keys or click buttons and read the components and engine clock afterwards. One test starts
 * at the title instead and follows the scene changes to the first floor. The hero's stopping place
 * is worked out from the room map, so that check follows the map if its walls move.
 */
using System.Numerics;
using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Scenes;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game;
using Spellcrawl.Game.Enemies;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Game.Shell;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Scenes;

public class FloorSceneTests
{
    private static TestWorld FloorWorld() => SceneWorld.Load(BuildList.Showcase, frames: 2);

    /// <summary>
    /// Needs a world that has stepped far enough for PlayerSpawn to fill new_player; before that
    /// the result is null despite the null-forgiving mark.
    /// </summary>
    private static Player Hero(TestWorld world) => world.Engine.FindObjectOfType<PlayerSpawn>()!.new_player!;

    [Fact]
    public void The_floor_holds_one_of_each_piece_the_hero_needs_and_spawns_the_hero_on_the_spawn_point()
    {
        using var world = FloorWorld();
        Assert.Equal(BuildList.Showcase, world.Engine.Scenes.ActiveBuildIndex);
        Assert.NotNull(world.Engine.FindWithTag(Tags.Data)?.GetComponent<Data>());
        Assert.NotNull(world.Engine.FindObjectOfType<PauseManager>());
        Assert.NotNull(world.Engine.Rendering.MainCamera);

        var hero = Hero(world);
        Assert.Equal(Tags.Player, hero.Tag);
        Assert.Equal(world.Engine.FindObjectOfType<PlayerSpawn>()!.Transform.Position, hero.Transform.Position);
        Assert.Same(hero.Transform, world.Engine.FindObjectOfType<CamFollowPlayer>()!.Player);
        Assert.Equal(("50/50", "100/100", "0"), (hero.HealthText!.Content, hero.ManaText!.Content, hero.coins!.Content));
    }

    [Fact]
    public void The_title_screen_goes_on_to_the_hub_and_a_new_run_from_there_to_the_first_floor()
    {
        using var world = SceneWorld.Load(BuildIndex.Boot);
        // Nothing is pressed on the title: it has to reach the hub by itself within 240 frames.
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.Hub, maxFrames: 4 * 60));
        world.Step();
        SceneWorld.All<Game.Hub.menu>(world.Scene).Single().StartGame();
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveBuildIndex == BuildIndex.FirstFloor, maxFrames: 4 * 60));
        world.Step();
        Assert.NotNull(Hero(world));
    }

    [Fact]
    public void The_hero_walks_with_the_keys_and_the_room_walls_stop_it()
    {
        using var world = FloorWorld();
        var hero = Hero(world);
        float startX = hero.Transform.Position.X;
        world.PressKey(Key.RightArrow);
        world.StepSeconds(1);
        // One second of walking, so the bounds are in effect a speed of 3.5 to 5.5 units a second.
        Assert.InRange(hero.Transform.Position.X - startX, 3.5f, 5.5f);

        // Long enough to cross the room many times over: the first wall east of the spawn point
        // on its row holds the hero inside.
        world.StepSeconds(6);
        var map = RoomMaps.Load("first");
        // Pairs up the coordinates of the whole grid and keeps the spawn cell. Single throws if
        // the map has no spawn or more than one.
        var (spawnX, spawnY) = Enumerable.Range(0, map.Height).SelectMany(y => Enumerable.Range(0, map.Width).Select(x => (x, y)))
            .Single(c => map[c.x, c.y] == RoomCell.Spawn);
        // Scans east along the spawn row from the spawn cell itself; First throws if nothing solid
        // lies that way.
        int wall = Enumerable.Range(spawnX, map.Width - spawnX).First(x => map.IsSolid(x, spawnY));
        // Half a unit west of the wall cell's centre is its inner face: a centre at X 10 gives
        // 9.5, and the hero's centre must then rest between 8.5 and 9.5.
        float eastWallInside = RoomBuilder.CellCentre(map, wall, spawnY).X - 0.5f;
        Assert.InRange(hero.Transform.Position.X, eastWallInside - 1f, eastWallInside);
    }

    [Fact]
    public void Escape_pauses_the_floor_and_shows_the_menu_and_escape_again_resumes()
    {
        using var world = FloorWorld();
        var pause = world.Engine.FindObjectOfType<PauseManager>()!;
        world.TapKey(Key.Escape);
        Assert.True(pause.Menu!.ActiveSelf);
        Assert.Equal(0f, world.Engine.Clock.TimeScale);

        var hero = Hero(world);
        var before = hero.Transform.Position;
        // The key stays down for half a second of frames while the time scale is 0, and the
        // position must match exactly, with no tolerance for drift.
        world.PressKey(Key.RightArrow);
        world.StepSeconds(0.5);
        Assert.Equal(before, hero.Transform.Position);

        // Let go before the menu closes, so that no held walk key carries over into the resumed
        // game.
        world.ReleaseKey(Key.RightArrow);
        world.TapKey(Key.Escape);
        Assert.False(pause.Menu.ActiveSelf);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_hud_pause_and_resume_buttons_pause_and_resume()
    {
        using var world = FloorWorld();
        var pause = world.Engine.FindObjectOfType<PauseManager>()!;
        // Collected once, before anything is paused, so inactive objects are included: a button on
        // a hidden panel would otherwise be missing from the list.
        var buttons = SceneWorld.All<Button>(world.Scene, includeInactive: true);

        Press(world, buttons.Single(b => b.SceneObject.Name == "Pause Button"));
        Assert.True(world.Engine.Paused);
        Press(world, buttons.Single(b => b.SceneObject.Name == "Resume"));
        Assert.False(world.Engine.Paused);
    }

    [Fact]
    public void The_floor_gives_the_hero_the_catalogue_its_spell_slots_and_buttons_and_the_first_rooms_enemies()
    {
        using var world = FloorWorld();
        var spawn = world.Engine.FindObjectOfType<PlayerSpawn>()!;
        var list = world.Engine.FindWithTag(Tags.SpellList)!.GetComponent<SpellList>()!;
        Assert.Same(list, spawn.list);
        Assert.Equal(new GameAssets(SpriteSheets.Load()).Spells.AllSpells.Count, list.AllSpells.Length);

        var shoot = Hero(world).GetComponent<PlayerShoot>()!;
        // Slot 0 holds a spell hanging under the first hand and slot 1 is empty. The held spell's
        // listID must be its index in AllSpells, which is checked by comparing the object names.
        var held = shoot.bullets[0]!;
        Assert.Same(shoot.hands[0]!.Transform, held.Transform.Parent);
        Assert.Equal(list.AllSpells[held.listID].SceneObject.Name, held.SceneObject.Name);
        Assert.Null(shoot.bullets[1]);
        Assert.Equal(3, shoot.hands_1_bulletSpawnPosition.Length);

        Assert.Equal(2, spawn.spellImages.Length);
        var cast = spawn.buttons[0].Transform;
        // The looks are found by child position, so reordering the button's children breaks this
        // even if the names stay the same.
        Assert.Equal(("Attack Look", true), (cast.GetChild(1).SceneObject.Name, cast.GetChild(1).SceneObject.ActiveSelf));
        Assert.Equal(("Act Look", false), (cast.GetChild(2).SceneObject.Name, cast.GetChild(2).SceneObject.ActiveSelf));
        Assert.NotNull(spawn.buttonSystem);

        var enemies = SceneWorld.All<Enemy>(world.Scene);
        Assert.Equal(13, enemies.Count);
        // Sorting by name lets the two lists differ in order. OrderBy is stable, so enemies that
        // share a name must still come in the same relative order in both.
        Assert.Equal(enemies.OrderBy(e => e.SceneObject.Name), shoot.enemiList.OrderBy(e => e.SceneObject.Name));
        Assert.All(enemies, e => Assert.Same(Hero(world).Transform, e.GetComponent<EnemyController>()!.player));
    }

    // A click at the button's centre, through the window as a player would.
    private static void Press(TestWorld world, Button button)
    {
        var canvas = button.SceneObject.GetComponentInParent<Canvas>()!;
        var rect = button.GetComponent<Graphic>()!.Rect;
        // The graphic's rectangle is in canvas terms while a click needs screen terms. A screen
        // rectangle with left 100 and width 40 is clicked at X 120.
        var (left, top, width, height) = canvas.CanvasToScreenRect(rect);
        world.Click(new Vector2(left + width / 2, top + height / 2));
        world.Step();
    }
}
