using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Game.Autoplay;

/// <summary>Finds the menu buttons a player could press now, by the names the screens give them, and where they stand in the window.</summary>
public sealed class ScreenButtons
{
    private readonly List<Button> found = [];

    /// <summary>The shown, pressable button of this name in the active scene, or null.</summary>
    public Button? Find(Engine engine, string name)
    {
        foreach (var root in engine.ActiveScene.Roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found);
            foreach (var button in found)
                if (button.SceneObject.Name == name && button.Interactable && button.IsActiveAndEnabled) return button;
        }
        return null;
    }

    /// <summary>The window pixel at the middle of a button; null for one laid out on no canvas, which nobody can see.</summary>
    public static Vector2? Centre(Button button)
    {
        var canvas = button.SceneObject.GetComponentInParent<Canvas>();
        var layout = button.GetComponent<RectLayout>();
        if (canvas is null || layout is null) return null;
        var (left, top, width, height) = canvas.CanvasToScreenRect(layout.Rect);
        return new Vector2(left + width / 2f, top + height / 2f);
    }
}
