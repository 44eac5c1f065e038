/*
 * Builds a complete but hidden UI tree in one pass and hands back references to the pieces that
 * change at run time; nothing here reacts to clicks or fills in a chosen class. Build lays out the
 * top row, then one button per hero, then the class panel, using Stat and SpellFrame for the
 * repeated groups and LookOf to read each hero's picture. The order of the heroes array ties
 * everything together: a hero's index picks its name key, its button's place and its entry in the
 * returned arrays. The screen and the panel inside it are switched off separately, so showing a
 * class takes both.
 */
using System.Numerics;
using Spellcrawl.Game.Hero;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>The class screen's pieces, for the hub to hand to its menu, loader and story pager.</summary>
public sealed record ClassScreenParts(
    SceneObject Screen, SceneObject PlayerScreen, Button[] ClassButtons, SceneObject[] UnlockedLooks, Button Back,
    Image Look, Image FirstSpell, Image BonusSpell, LocalizedText Name, Text Hp, Text Mp,
    LocalizedText Story, LocalizedText Upgrade, Text Wallet,
    Button Start, Button Price, Text Cost, Button Next, Button Previous, Text Ability, Text NextUpgrade, Text Spent);

/// <summary>
/// The hub's class screen: the three class buttons down the left under "Choose a hero" (the Knight and the wizard in
/// shadow until unlocked), the wallet at the top right, and the picked class's panel: its look,
/// name, health and mana, first and bonus spell, the story page with its pager, the upgrade bought
/// last, the price button and the start button.
/// </summary>
public static class ClassScreen
{
    public const int SortingOrder = 5;

    private static readonly Color Backdrop = new(0.06f, 0.05f, 0.1f);
    private static readonly Color PanelColor = new(0.11f, 0.09f, 0.16f);
    /// <summary>
    /// Zero red, green and blue black out the sprite it tints, leaving a silhouette at 85% opacity.
    /// </summary>
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);
    private static readonly Color Spent = new(1f, 0.45f, 0.4f);
    /// <summary>
    /// Indexed in step with the heroes passed to Build, so they must come as rogue, knight, wizard,
    /// and a fourth hero would run past the end. Each entry serves both as localization key and as
    /// the start of the button object's name.
    /// </summary>
    private static readonly string[] NameKeys = ["RogueName", "KnightName", "WizardName"];

    /// <summary>Adds the hidden class screen on its own canvas.</summary>
    public static ClassScreenParts Build(Scene scene, PixelSheet hud, Player[] heroes)
    {
        var canvas = UiMakers.Canvas(scene, "Class Screen", SortingOrder);
        var screen = UiMakers.Fill(scene, canvas.Transform, "Screen");
        UiMakers.Image(screen, Backdrop);
        var root = screen.Transform;

        var back = Widgets.Button(scene, root, "Back", "Hub.Back", new Vector2(-780f, 470f), new Vector2(300f, 100f), 44f);
        UiMakers.Image(Widgets.At(scene, root, "Wallet Icon", new Vector2(640f, 470f), new Vector2(64f, 64f)), Color.White, hud["icon_coin"]);
        var wallet = Widgets.Figure(scene, root, "Wallet", new Vector2(800f, 470f), new Vector2(240f, 80f), 60f);
        // Left of the coin, clear of the class panel below.
        var spent = Widgets.Figure(scene, root, "Wallet Change", new Vector2(470f, 470f), new Vector2(240f, 80f), 52f, TextAnchor.MiddleRight);
        spent.Color = Spent;

        var classButtons = new Button[heroes.Length];
        // One shorter than the heroes because the first has no locked state; an empty heroes array
        // would make this length negative and throw.
        var unlocked = new SceneObject[heroes.Length - 1];
        for (int i = 0; i < heroes.Length; i++)
        {
            // Each button sits 210 below the last and is 180 tall, leaving a gap of 30: y is 240,
            // 30, then -180.
            var (button, face) = Widgets.Plain(scene, root, NameKeys[i] + " Button", new Vector2(-730f, 240f - i * 210f), new Vector2(400f, 180f));
            classButtons[i] = button;
            var sprite = LookOf(heroes[i]);
            // Placed relative to the button's face. The look covers x from -184 to -56 and the
            // name below from -54 to 190, so the two don't meet within the button's 400 width.
            var look = UiMakers.Image(Widgets.At(scene, face, "Look", new Vector2(-120f, 0f), new Vector2(128f, 128f)), i == 0 ? Color.White : Shadow, sprite);
            look.RaycastTarget = false;
            if (i > 0)
            {
                // Shown by the hub's loader once the class is unlocked, over its shadow.
                var bright = UiMakers.Image(Widgets.At(scene, face, "Unlocked Look", new Vector2(-120f, 0f), new Vector2(128f, 128f)), Color.White, sprite);
                bright.RaycastTarget = false;
                bright.SceneObject.SetActive(false);
                // Shifted down by one: the hero at index 1 lands in slot 0, whereas classButtons
                // keeps the hero's own index.
                unlocked[i - 1] = bright.SceneObject;
            }
            Widgets.Localized(Widgets.At(scene, face, "Name", new Vector2(68f, 0f), new Vector2(244f, 120f)), NameKeys[i], 36f, Color.White, bold: true);
        }
        Widgets.Localized(Widgets.At(scene, root, "Choose", new Vector2(-730f, 375f), new Vector2(400f, 80f)), "Hub.ChooseClass", 40f, UiMakers.Gold, bold: true);

        var panel = Widgets.At(scene, root, "Player Screen", new Vector2(160f, -20f), new Vector2(1300f, 860f));
        UiMakers.Image(panel, PanelColor);
        var p = panel.Transform;
        // The rogue's key is only a starting value; the label's LocalizedText is returned so that
        // its key can follow the picked class.
        var name = Widgets.Localized(Widgets.At(scene, p, "Class Name", new Vector2(-330f, 360f), new Vector2(560f, 100f)), "RogueName", 72f, UiMakers.Gold, bold: true);
        var lookImage = UiMakers.Image(Widgets.At(scene, p, "Class Look", new Vector2(-330f, 120f), new Vector2(320f, 320f)), Color.White);
        var hp = Stat(scene, p, "Health", hud["icon_heart"], -110f);
        var mp = Stat(scene, p, "Mana", hud["icon_mana"], -200f);
        Widgets.Localized(Widgets.At(scene, p, "Spells Caption", new Vector2(-330f, -280f), new Vector2(560f, 60f)), "Hub.Spells", 40f, Color.White);
        var first = SpellFrame(scene, p, hud, "First Spell", new Vector2(-410f, -360f));
        var bonus = SpellFrame(scene, p, hud, "Bonus Spell", new Vector2(-250f, -360f));

        var story = Widgets.Localized(Widgets.At(scene, p, "Story", new Vector2(300f, 200f), new Vector2(620f, 360f)), "RogueLevel1", 38f, Color.White, TextAnchor.UpperLeft);
        // What the ability does and what the next upgrade buys, between the story and its pages.
        var ability = Widgets.Figure(scene, p, "Ability", new Vector2(300f, -5f), new Vector2(620f, 50f), 32f, TextAnchor.MiddleLeft);
        ability.Color = Color.White;
        var nextUpgrade = Widgets.Figure(scene, p, "Next Upgrade", new Vector2(300f, -50f), new Vector2(620f, 50f), 32f, TextAnchor.MiddleLeft);
        var previous = Widgets.Captioned(scene, p, "Previous Page", "<", new Vector2(170f, -120f), new Vector2(120f, 90f), 60f).Button;
        var next = Widgets.Captioned(scene, p, "Next Page", ">", new Vector2(430f, -120f), new Vector2(120f, 90f), 60f).Button;
        // Put together by hand, with an empty label and a LocalizedText given no key, since there
        // is no upgrade to name yet.
        var upgradeObj = Widgets.At(scene, p, "Upgrade Bought", new Vector2(300f, -185f), new Vector2(620f, 60f));
        var upgradeLabel = UiMakers.Label(upgradeObj, "", 38f, UiMakers.Gold);
        upgradeLabel.RaycastTarget = false;
        var upgrade = upgradeObj.AddComponent<LocalizedText>();
        var (price, cost) = Widgets.Captioned(scene, p, "Price", "", new Vector2(300f, -280f), new Vector2(560f, 110f), 46f);
        var start = Widgets.Button(scene, p, "Start Run", "Hub.Start", new Vector2(300f, -395f), new Vector2(560f, 100f), 50f);
        UiMakers.Focus(screen, start, back);
        // The panel has its own switch, so activating the screen alone shows the class buttons
        // without any class's details.
        panel.SetActive(false);
        screen.SetActive(false);

        // Arguments go by position, and many neighbours share a type, so a swap such as hp with mp
        // would still compile. Next comes before previous here, the reverse of the order they are
        // built in.
        return new ClassScreenParts(screen, panel, classButtons, unlocked, back, lookImage, first, bonus,
            name.GetComponent<LocalizedText>()!, hp, mp, story.GetComponent<LocalizedText>()!, upgrade, wallet,
            start, price, cost, next, previous, ability, nextUpgrade, spent);
    }

    /// <summary>The class's look: the sprite of its hero template's first child.</summary>
    public static Sprite? LookOf(Player hero) =>
        hero.Transform.ChildCount > 0 ? hero.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()?.Sprite : null;

    /// <summary>
    /// Only the figure is returned, as the icon never changes; y is shared so that both stay on one
    /// row.
    /// </summary>
    private static Text Stat(Scene scene, Transform panel, string name, Sprite icon, float y)
    {
        UiMakers.Image(Widgets.At(scene, panel, name + " Icon", new Vector2(-440f, y), new Vector2(64f, 64f)), Color.White, icon);
        return Widgets.Figure(scene, panel, name, new Vector2(-250f, y), new Vector2(280f, 80f), 56f);
    }

    /// <summary>
    /// Returns the inner icon, which has no sprite until a spell is assigned. At 96 inside a 120
    /// frame, it leaves a rim of 12 on each side.
    /// </summary>
    private static Image SpellFrame(Scene scene, Transform panel, PixelSheet hud, string name, Vector2 at)
    {
        var frame = Widgets.At(scene, panel, name + " Frame", at, new Vector2(120f, 120f));
        UiMakers.Image(frame, Color.White, hud["slot_frame"]);
        var icon = UiMakers.Image(Widgets.At(scene, frame.Transform, name, Vector2.Zero, new Vector2(96f, 96f)), Color.White);
        icon.RaycastTarget = false;
        return icon;
    }
}
