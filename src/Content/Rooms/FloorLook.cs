using Spellcrawl.Content.Assets;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Rooms;

/// <summary>How a floor of floors.json looks: its tiles recoloured in its tint, and its rooms dressed in its glow and props.</summary>
public static class FloorLook
{
    /// <summary>The tile sheet with every colour multiplied by the floor's tint, its transparency kept.</summary>
    public static PixelSheet Recolour(PixelSheet tiles, int floor, Color tint) =>
        tiles.Recoloured($"{tiles.Name} floor {floor}", c => new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A));

    /// <summary>The dress of a floor's rooms (floor counts from 1), the floor exit fading the given overlay.</summary>
    public static FloorDress Dress(GameAssets assets, int floor, Platform.UI.Image? exitOverlay)
    {
        var definition = assets.Floors.Floors[floor - 1];
        var props = definition.Props.Select(name => Prop(assets, name)).ToArray();
        return new FloorDress(new RoomLook(assets.FloorTiles[floor - 1], 0, null), definition.GlowColour, props,
            definition.EnemiesCount, definition.BigEnemiesCount, exitOverlay);
    }

    private static SceneObject? Prop(GameAssets assets, string name) => name switch
    {
        "barrel" => assets.Props.Barrel.SceneObject,
        "keg" => assets.Props.Keg.SceneObject,
        "rune" => assets.Props.Rune.SceneObject,
        "potion" => assets.Pickups.FreePotion.SceneObject,
        _ => null,
    };
}
