using System.Numerics;
using Spellcrawl.Game.Shell;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Content.Ui;

/// <summary>
/// The controls page, opened from the settings: a row per action with its key slots and pad slots,
/// a line that says what to press and what a binding changed, "Reset to defaults" and "Back".
/// Every slot is an ordinary button, so pointers and keys reach it as they reach any other.
/// </summary>
public static class ControlsPage
{
    public const int SortingOrder = SettingsPanel.SortingOrder + 5;

    private const float RowHeight = 82f, FirstRow = 290f, SlotHeight = 70f;
    // A column for every slot an action has.
    private static readonly float[] KeyColumns = [.. Enumerable.Range(0, PlayerControls.KeySlots).Select(i => -300f + i * 270f)];
    private static readonly float[] PadColumns = [.. Enumerable.Range(0, PlayerControls.PadSlots).Select(i => 520f + i * 240f)];
    private static readonly Color Dim = new(0.02f, 0.01f, 0.04f, 0.92f);
    private static readonly Color Box = new(0.11f, 0.09f, 0.16f);

    /// <summary>Adds the hidden page; Back hides it and shows what it was opened from.</summary>
    public static SceneObject Build(Scene scene, SceneObject openedFrom)
    {
        var (panel, b) = Widgets.Dialog(scene, "Controls", SortingOrder, Dim, Box, new Vector2(1800f, 1040f), "Controls.Title", 76f);
        Widgets.Localized(Widgets.At(scene, b, "Keys Heading", new Vector2(KeyColumns[1], 365f), new Vector2(800f, 60f)), "Controls.Keys", 40f, UiMakers.Gold);
        Widgets.Localized(Widgets.At(scene, b, "Pad Heading", new Vector2((PadColumns[0] + PadColumns[1]) / 2f, 365f), new Vector2(460f, 60f)), "Controls.Pad", 40f, UiMakers.Gold);

        var capture = panel.AddComponent<ControlsCapture>();
        var captions = new List<Text>();
        Button? first = null;
        for (int row = 0; row < PlayerControls.Defaults.Count; row++)
        {
            string action = PlayerControls.Defaults[row].Action;
            float y = FirstRow - row * RowHeight;
            Widgets.Localized(Widgets.At(scene, b, action, new Vector2(-650f, y), new Vector2(420f, SlotHeight)), "Controls." + action, 40f, Color.White, TextAnchor.MiddleRight);
            foreach (var (x, width) in KeyColumns.Select(x => (x, 250f)).Concat(PadColumns.Select(x => (x, 220f))))
            {
                int slot = captions.Count;
                var (button, caption) = Widgets.Captioned(scene, b, $"{action} Slot {slot % (KeyColumns.Length + PadColumns.Length)}", "", new Vector2(x, y), new Vector2(width, SlotHeight), 36f);
                button.Clicked += () => capture.Choose(slot);
                first ??= button;
                captions.Add(caption);
            }
        }
        capture.Captions = [.. captions];
        capture.Message = UiMakers.Label(Widgets.At(scene, b, "Message", new Vector2(0f, -360f), new Vector2(1700f, 70f)), "", 34f, UiMakers.Gold);
        capture.Message.RaycastTarget = false;

        var reset = Widgets.Button(scene, b, "Reset Controls", "Controls.Reset", new Vector2(-300f, -450f), new Vector2(520f, 100f), 44f);
        reset.Clicked += capture.ResetToDefaults;
        var back = Widgets.Button(scene, b, "Controls Back", "Controls.Back", new Vector2(300f, -450f), new Vector2(520f, 100f), 44f);
        Widgets.GoesBack(back, panel, openedFrom);
        UiMakers.Focus(panel, first, back: back);
        panel.SetActive(false);
        return panel;
    }
}
