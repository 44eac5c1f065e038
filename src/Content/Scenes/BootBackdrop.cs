using System.Numerics;
using Spellcrawl.Content.Sprites;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using static Spellcrawl.Content.Scenes.GlowColors;

namespace Spellcrawl.Content.Scenes;

/// <summary>The world part of the title screen: a dungeon wall and floor, two torches, the wizard and his crystals.</summary>
public static class BootBackdrop
{
    private const int Floor = 0, Light = 1, Torch = 2, Ground = 3, Figure = 4, Magic = 5, Twinkle = 6;

    // The wall meets the floor here; the wizard stands a little in front of it.
    private const float WallFoot = -0.8f;
    private static readonly Vector2 WizardFeet = new(0f, -2.15f);

    /// <summary>Adds the backdrop's objects to a scene, under one root object.</summary>
    public static SceneObject Build(Scene scene, SpriteSheets sheets)
    {
        var root = scene.Create("Backdrop").Transform;
        BuildStonework(scene, root, sheets["dungeon"]);
        BuildTorches(scene, root, sheets["dungeon"], sheets["magic"]);
        BuildWizard(scene, root, sheets["wizard"], sheets["magic"]);
        return root.SceneObject;
    }

    private static void BuildStonework(Scene scene, Transform root, PixelSheet dungeon)
    {
        // Wide enough for any window shape the camera's fixed height can show.
        for (int x = -8; x <= 8; x++)
        {
            for (int row = 0; row < 3; row++)
            {
                // The floor darkens away from the torch-lit wall towards the bottom of the screen.
                float shade = 0.95f - row * 0.18f;
                SpriteObjects.Create(root, "floor", dungeon["floor"], new Vector2(x, WallFoot - 0.5f - row), Floor,
                    new Color(shade, shade, shade));
            }
            for (int row = 0; row < 8; row++)
            {
                // The wall fades into the dark as it rises behind the title.
                float shade = 0.8f - row * 0.085f;
                var offset = row % 2 == 0 ? 0f : 0.5f;
                SpriteObjects.Create(root, "wall", dungeon["wall"], new Vector2(x + offset, WallFoot + 0.25f + row * 0.5f), Floor,
                    new Color(shade, shade, shade * 1.08f));
            }
        }
    }

    private static void BuildTorches(Scene scene, Transform root, PixelSheet dungeon, PixelSheet magic)
    {
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            SpriteObjects.Create(root, "torch light", magic["glow"], new Vector2(x, 0.35f), Light, Ember, scale: 1.3f);
            SpriteObjects.Create(root, "torch", dungeon["torch"], new Vector2(x, -0.25f), Torch, Color.White);
        }
    }

    private static void BuildWizard(Scene scene, Transform root, PixelSheet wizard, PixelSheet magic)
    {
        SpriteObjects.Create(root, "wizard shadow", magic["shadow"], WizardFeet + new Vector2(0.05f, 0.05f), Ground, Color.White, scale: 1.4f);
        SpriteObjects.Create(root, "staff light", magic["glow"], WizardFeet + new Vector2(0.53f, 1.78f), Light, Cyan, scale: 0.6f);
        SpriteObjects.Create(root, "wizard", wizard["wizard"], WizardFeet, Figure, Color.White);

        (Vector2 At, Color Tint, float Scale)[] crystals =
        [
            (new Vector2(-1.55f, -0.95f), Cyan, 1f),
            (new Vector2(1.75f, -0.55f), Violet, 0.9f),
            (new Vector2(-2.35f, -1.65f), Violet, 0.7f),
        ];
        foreach (var (at, tint, scale) in crystals)
        {
            SpriteObjects.Create(root, "crystal light", magic["glow"], at, Light, tint, scale: 0.65f * scale);
            SpriteObjects.Create(root, "crystal", magic["crystal"], at, Magic, tint, scale);
        }

        Vector2[] twinkles = [new(-1.1f, -0.35f), new(1.2f, -1.25f), new(-2.05f, -0.55f), new(2.3f, -0.05f), new(0.95f, 0.15f)];
        for (int i = 0; i < twinkles.Length; i++)
            SpriteObjects.Create(root, "sparkle", magic["sparkle"], twinkles[i], Twinkle, (i % 2 == 0 ? Cyan : Violet).WithAlpha(0.85f));
    }
}
