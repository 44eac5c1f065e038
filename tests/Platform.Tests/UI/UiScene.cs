using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.UI;
using Spellcrawl.TestKit;

namespace Spellcrawl.Platform.Tests.UI;

/// <summary>
/// A world whose window is the reference size, so one canvas unit is one pixel (y flipped), with a
/// canvas to put widgets on at canvas rectangles.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        World.Engine.Screen.Resize(1920, 1080);
        Canvas = World.Create("canvas").AddComponent<Canvas>();
    }

    public TestWorld World { get; } = new();

    public Canvas Canvas { get; }

    /// <summary>The window pixel over a canvas point.</summary>
    public static Vector2 Pixel(float x, float y) => new(x, 1080f - y);

    /// <summary>An object under a parent (the canvas by default) filling a rectangle: x, y its bottom-left corner.</summary>
    public SceneObject Element(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var obj = World.Create(name, (parent ?? Canvas.SceneObject).Transform);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.AnchoredPosition = new Vector2(x, y);
        layout.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A button with an image at a rectangle, counting its events into a list.</summary>
    public Button Button(string name, float x, float y, float width, float height, List<string> events, SceneObject? parent = null)
    {
        var obj = Element(name, x, y, width, height, parent);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Pressed += () => events.Add(name + " pressed");
        button.Released += () => events.Add(name + " released");
        button.Clicked += () => events.Add(name + " clicked");
        return button;
    }

    public void Dispose() => World.Dispose();
}
