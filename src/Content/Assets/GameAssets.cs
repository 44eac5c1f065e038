using Spellcrawl.Content.Sprites;
using Spellcrawl.Content.Templates;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Animation;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Assets;

/// <summary>Everything made once at start-up and shared by the scenes: sheets, sounds, animations, templates.</summary>
public sealed class GameAssets
{
    /// <summary>Builds every asset and template from the built-in sheets.</summary>
    public GameAssets(SpriteSheets sheets)
    {
        Sheets = sheets;
        var tiles = sheets["tiles"];
        TorchFrames = [tiles["torch_0"], tiles["torch_1"]];
        TorchAnimation = Animations.Looping("torch", Animations.Clip(tiles, "torch", 6f, true, "torch_0", "torch_1"));
        Heroes = HeroTemplates.Build(sheets, Sounds);
    }

    /// <summary>The pixel sheets.</summary>
    public SpriteSheets Sheets { get; }

    /// <summary>The synthesized sound effects.</summary>
    public Sounds Sounds { get; } = new();

    /// <summary>The torch's two flame frames.</summary>
    public Sprite[] TorchFrames { get; }

    /// <summary>The torch's flicker.</summary>
    public AnimatorController TorchAnimation { get; }

    /// <summary>The hero templates, one per hero class index.</summary>
    public Player[] Heroes { get; }
}
