using System.Numerics;
using Spellcrawl.Platform.Core;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Content.Scenes;

/// <summary>Makes scene objects that show one sprite.</summary>
public static class SpriteObjects
{
    /// <summary>An object under a parent (in a scene or in a template) showing a sprite at a local position, tinted, in a sorting order.</summary>
    public static SpriteRenderer Create(Transform parent, string name, Sprite sprite, Vector2 position,
        int sortingOrder, Color tint, float scale = 1f)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>A new object under a parent, in its scene if it has one, at the parent's place.</summary>
    public static SceneObject Child(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }
}
