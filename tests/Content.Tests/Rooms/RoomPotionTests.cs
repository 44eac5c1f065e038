using Spellcrawl.Content.Assets;
using Spellcrawl.Content.Rooms;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Game.Hero;
using Spellcrawl.Game.Run;
using Spellcrawl.Platform.Core;
using Spellcrawl.TestKit;

namespace Spellcrawl.Content.Tests.Rooms;

/// <summary>Heal potions lie in the rooms of every floor: mostly for sale at the floor's price, now and then free.</summary>
public class RoomPotionTests
{
    private static readonly GameAssets Assets = new(SpriteSheets.Load());

    [Theory]
    // floor; its build index's potion price
    [InlineData(1, 150)]
    [InlineData(2, 200)]
    [InlineData(3, 250)]
    public void Some_fighting_rooms_of_every_floor_sell_one_potion_at_the_floor_s_price(int floor, int price)
    {
        using var world = new TestWorld();
        int buildIndex = BuildIndex.FirstFloor + floor - 1;
        var scenes = new SceneDefinition?[buildIndex + 1];
        scenes[buildIndex] = new SceneDefinition("floor", _ => { });
        world.Engine.Scenes.SetBuildList(scenes);
        world.Engine.Scenes.LoadScene(buildIndex);
        world.Step();
        var definition = Assets.Floors.Floors[floor - 1];
        var dress = FloorLook.Dress(Assets, floor, null);

        int selling = 0;
        foreach (var name in definition.Rooms)
        {
            var room = world.Engine.Instantiate(RoomTemplateBuilder.Build(Assets.Rooms[name], dress, Assets).SceneObject);
            world.Step();
            var potions = new List<healPotion>();
            room.GetComponentsInChildren(potions);
            Assert.True(potions.Count <= 1, $"{name} holds {potions.Count} potions");
            foreach (var potion in potions)
            {
                Assert.Equal((true, price), (potion.isCount, potion.count));
                selling++;
            }
            world.Engine.Destroy(room);
            world.Step();
        }
        Assert.InRange(selling, 1, definition.Rooms.Count - 1);
    }

    [Fact]
    public void Every_floor_s_prop_spots_may_put_a_free_potion()
    {
        var free = Assets.Pickups.FreePotion;
        Assert.False(free.isCount);
        for (int floor = 1; floor <= Assets.Floors.Floors.Count; floor++)
        {
            var mix = FloorLook.Dress(Assets, floor, null).PropMix;
            // The draw never takes the spare at the end.
            Assert.Contains(free.SceneObject, mix[..^1]);
        }
    }
}
