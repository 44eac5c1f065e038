using System.Numerics;
using Spellcrawl.Game.Spells;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The fusion panel's parts: the panel itself, the images of the two held spells, and its create and close buttons.</summary>
public sealed record FusionPanelParts(SceneObject Panel, Image[] Slots, Image Result, Button Create, Button Close);

/// <summary>
/// The fusion panel every altar of a scene shares, hidden until the hero taps at an altar: the two
/// spells in hand, the result, and the create and close buttons, each with the
/// <see cref="SpellCreateButtonControler"/> the altar points at itself. The altar reads its result
/// image as the first child of the panel's first child; the two slot images are handed to each
/// altar directly, and the panel holds fewer than seven images, so the altar never picks other
/// slot images by their order.
/// </summary>
public static class FusionPanel
{
    public const int SortingOrder = 20;

    private const float Icon = 150f;

    private static readonly Color Backdrop = new(0.06f, 0.04f, 0.1f, 0.9f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Adds the hidden panel and gives the catalogue its panel and buttons.</summary>
    public static FusionPanelParts Build(Scene scene, SpellList catalogue, Sprite emptyResult, SpellTexts texts)
    {
        var canvas = UiMakers.Canvas(scene, "Fusion Panel", SortingOrder);
        var panel = UiMakers.Rect(scene, canvas.Transform, "Panel", Centre, Centre, Vector2.Zero, new Vector2(1100f, 640f));
        UiMakers.Image(panel, Backdrop);

        var resultFrame = UiMakers.Rect(scene, panel.Transform, "Result Frame", Centre, Centre, new Vector2(320f, 60f), new Vector2(Icon, Icon));
        var result = UiMakers.Image(UiMakers.Fill(scene, resultFrame.Transform, "Result"), Color.White, emptyResult);
        result.RaycastTarget = false;
        Widgets.Localized(UiMakers.Rect(scene, panel.Transform, "Title", Centre, Centre, new Vector2(0f, 240f), new Vector2(1000f, 120f)), "Fusion.Title", 64f, UiMakers.Gold, bold: true);
        var first = Slot(scene, panel, "Slot 0", new Vector2(-320f, 60f));
        Label(scene, panel, "Plus", "+", new Vector2(-160f, 60f), 90f, Color.White);
        var second = Slot(scene, panel, "Slot 1", new Vector2(0f, 60f));
        Label(scene, panel, "Gives", "=", new Vector2(160f, 60f), 90f, Color.White);

        var captions = panel.AddComponent<FusionPanelTexts>();
        (captions.Icons, captions.Texts) = ([first, second, result], texts);
        captions.Names = [.. new[] { -320f, 0f, 320f }.Select(x => Caption(scene, panel, "Name", new Vector2(x, -50f), new Vector2(300f, 60f), 32f))];
        captions.ResultDescription = Caption(scene, panel, "Result Description", new Vector2(0f, -120f), new Vector2(1040f, 50f), 30f);

        var create = Panels.TextButton(scene, panel.Transform, "Create", "Fusion.Fuse", new Vector2(-250f, -200f));
        var close = Panels.TextButton(scene, panel.Transform, "Close", "Fusion.Close", new Vector2(250f, -200f));
        var creates = create.SceneObject.AddComponent<SpellCreateButtonControler>();
        var closes = close.SceneObject.AddComponent<SpellCreateButtonControler>();
        create.Clicked += creates.CreateSpell;
        close.Clicked += closes.CloseTab;

        UiMakers.Focus(panel, create, back: close);
        panel.SetActive(false);
        catalogue.Decoration = panel;
        catalogue.spellButtons = [create, close];
        return new FusionPanelParts(panel, [first, second], result, create, close);
    }

    /// <summary>Hands the panel's slot images to every altar in the room templates.</summary>
    public static void GiveSlots(IEnumerable<SceneObject> rooms, FusionPanelParts panel)
    {
        var altars = new List<TwoSpellsCreateNew>();
        foreach (var room in rooms) room.GetComponentsInChildren(altars, includeInactive: true);
        foreach (var altar in altars) altar.spells = [.. panel.Slots];
    }

    private static Image Slot(Scene scene, SceneObject panel, string name, Vector2 at)
    {
        var image = UiMakers.Image(UiMakers.Rect(scene, panel.Transform, name, Centre, Centre, at, new Vector2(Icon, Icon)), Color.White);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Caption(Scene scene, SceneObject panel, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var text = UiMakers.Label(UiMakers.Rect(scene, panel.Transform, name, Centre, Centre, at, size), "", fontSize, Color.White);
        text.RaycastTarget = false;
        return text;
    }

    private static void Label(Scene scene, SceneObject panel, string name, string content, Vector2 at, float size, Color colour) =>
        UiMakers.Label(UiMakers.Rect(scene, panel.Transform, name, Centre, Centre, at, new Vector2(600f, 120f)), content, size, colour, bold: true)
            .RaycastTarget = false;
}
