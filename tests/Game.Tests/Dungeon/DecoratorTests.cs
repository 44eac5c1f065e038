/*
 * Checks three pieces that vary a floor's look by random draws. The wall tests script the random
 * source and count the draws left over, so they prove not just the result but whether a draw was
 * made at all. The prop and first-room tests run over many seeds instead, check each outcome and
 * gather the names drawn, so the final comparison shows which templates can turn up. Every seed
 * gets a fresh world, while the templates are shared between them.
 */
using System.Numerics;
using Spellcrawl.Game.Dungeon;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Physics;
using Spellcrawl.TestKit;

namespace Spellcrawl.Game.Tests.Dungeon;

/// <summary>Wall pairs, random props and the random first room.</summary>
public class DecoratorTests
{
    /// <summary>
    /// Makes a trigger box with no position set, so two of these overlap from the start and report
    /// each other once physics runs.
    /// </summary>
    private static SceneObject Wall(TestWorld world, string tag, bool door)
    {
        var wall = world.Create("Wall piece");
        wall.Tag = tag;
        var box = wall.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        if (door) wall.AddComponent<Door>();
        return wall;
    }

    [Theory]
    [InlineData(new[] { 0.6f }, true)]
    [InlineData(new[] { 0.5f, 0.5f }, false)] // a draw of one half keeps both, on each report
    [InlineData(new[] { 0.4f, 0.51f }, true)] // the other's report takes both away
    public void Two_wall_pieces_that_touch_both_go_on_a_draw_over_one_half(float[] draws, bool gone)
    {
        using var world = new TestWorld();
        var (a, b) = (Wall(world, Tags.Wall, true), Wall(world, Tags.Wall, true));
        // Script takes values of mixed types, so the floats are boxed one by one to be passed as
        // separate draws.
        world.Engine.Random.Script([.. draws.Cast<object>()]);
        world.StepPhysicsTicks(2);

        Assert.Equal(!gone, a.ActiveSelf);
        Assert.Equal(!gone, b.ActiveSelf);
        // Every scripted draw must be used and no more: after 0.6 both pieces are gone, so the
        // second report must not draw again.
        Assert.Equal(0, world.Engine.Random.ScriptedLeft);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData(Tags.Wall, false)]
    public void A_wall_piece_ignores_what_is_not_a_wall_piece_with_a_door(string otherTag, bool otherHasDoor)
    {
        using var world = new TestWorld();
        var piece = Wall(world, Tags.Wall, true);
        Wall(world, otherTag, otherHasDoor);
        // A draw of 1 would remove the piece if it were taken; the one still left at the end shows
        // that the contact was ignored before drawing.
        world.Engine.Random.Script(1f);
        world.StepPhysicsTicks(2);

        Assert.True(piece.ActiveSelf);
        Assert.Equal(1, world.Engine.Random.ScriptedLeft);
    }

    [Theory]
    [InlineData(new[] { "rock", "crate", "skull" }, new[] { "rock", "crate" })]
    [InlineData(new[] { "rock" }, new[] { "rock" })]
    [InlineData(new[] { "", "rock" }, new string[0])] // the empty entry is always drawn: no prop
    [InlineData(new string[0], new string[0])]
    public void A_prop_spot_puts_a_prop_drawn_short_of_the_last_entry_and_goes(string[] props, string[] seen)
    {
        // An empty name stands for a null entry in the spot's list, which places nothing.
        var templates = props.Select(p => p.Length == 0 ? null : new SceneObject(p)).ToArray();
        var placed = new HashSet<string>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var world = new TestWorld(seed);
            // The props are given while the spot is being set up, and its place and turn before
            // the first step, because the spot acts and destroys itself within the two steps.
            var spot = world.Spawn("Prop spot", o => o.AddComponent<RandomPropGeneration>().prop = templates);
            spot.Transform.Position = new Vector3(2f, 3f, 0f);
            spot.Transform.Rotation = Euler.AboutZ(90f);
            var (place, turn) = (spot.Transform.Position, spot.Transform.Rotation);
            world.Step(2);

            Assert.True(spot.IsDestroyed);
            // Copies are found by their template's name among the scene's roots, so a prop must
            // not hang under the spot, which would take it along when it goes.
            var copies = world.Scene.Roots.Where(o => props.Contains(o.Name)).ToList();
            Assert.InRange(copies.Count, 0, 1);
            foreach (var copy in copies)
            {
                Assert.Equal((place, turn), (copy.Transform.Position, copy.Transform.Rotation));
                placed.Add(copy.Name);
            }
        }
        // Over forty seeds the last of several entries must never appear: "skull" is missing from
        // the first case, yet a lone "rock" is still placed.
        Assert.Equal(seen.Order(), placed.Order());
    }

    [Fact]
    public void The_random_first_room_is_one_of_its_templates_told_of_the_floor()
    {
        var kit = new FloorKit();
        var drawn = new HashSet<string>();
        for (int seed = 1; seed <= 20; seed++)
        {
            using var world = new TestWorld(seed);
            var folder = world.Create("Room Folder").AddComponent<RoomFolder>();
            var enemies = world.Create("Enemies").AddComponent<enemyFolder>();
            var creator = world.Create("First room");
            creator.Transform.Position = new Vector3(5f, -5f, 0f);
            // The templates, floor and enemy folder are all set before the step in which the room
            // is made, since the room is handed them at that point.
            var create = creator.AddComponent<RandomRoomCreate>();
            (create.rooms, create.templates, create.enemyList) = ([kit.First, kit.Plain], folder, enemies);
            world.Step();

            var room = Assert.Single(folder.rooms);
            Assert.Equal((new Vector3(5f, -5f, 0f), folder, enemies), (room.Transform.Position, room.templates, room.enemyFolder));
            drawn.Add(room.SceneObject.Name);
        }
        // Twenty seeds have to bring up both templates, so a creator that kept to one of them
        // would fail here.
        Assert.Equal(["First", "Plain"], drawn.Order());
    }
}
