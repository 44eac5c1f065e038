using System.Numerics;

namespace Spellcrawl.Platform.Core;

/// <summary>Spawning, removing and finding objects in the active scene.</summary>
public sealed partial class Engine
{
    private readonly List<SceneObject> removals = [];
    private readonly List<Component> componentRemovals = [];
    private readonly Cloner cloner = new();
    private long lastSpawnId;

    /// <summary>Removed copies of pooled templates, waiting to be spawned again.</summary>
    internal CopyPool Pool { get; }

    /// <summary>Spawns a copy of a template at a world position and rotation, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Copy(template);
        var t = copy.Transform;
        t.LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        t.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        Place(copy, parent);
        return copy;
    }

    /// <summary>Spawns a copy of a template keeping its local position, rotation and scale, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = Copy(template);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Spawns a copy of the object carrying a component and returns the copy's counterpart of it.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var source = original.SceneObject;
        int index = IndexOf(source.Components, original);
        var copy = Instantiate(source, position, rotation, parent);
        return (T)copy.Components[index];
    }

    private SceneObject Copy(SceneObject template) =>
        template.Pooled ? Pool.Spawn(template, ++lastSpawnId) : cloner.Clone(template, ++lastSpawnId);

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == c) return i;
        throw new ArgumentException("The component is not on its object.");
    }

    private void Place(SceneObject copy, Transform? parent)
    {
        var scene = parent?.SceneObject.Scene ?? ActiveScene;
        scene.Adopt(copy, parent);
    }

    /// <summary>Removes an object (and everything below it) at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        removals.Add(obj);
    }

    /// <summary>Removes an object after this many seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (seconds <= 0f) Destroy(obj);
        else Scheduler.ScheduleRemoval(obj, seconds);
    }

    /// <summary>Removes a component at the end of the frame; a transform goes only with its object.</summary>
    public void Destroy(Component? component)
    {
        if (component is null or Transform || component.IsDestroyed || component.RemovalQueued) return;
        component.RemovalQueued = true;
        componentRemovals.Add(component);
    }

    private void RunRemovals()
    {
        // By index: an OnDestroy may remove more objects, which go in the same pass.
        for (int i = 0; i < componentRemovals.Count; i++)
        {
            var c = componentRemovals[i];
            c.RemovalQueued = false;
            if (!c.IsDestroyed) c.SceneObject.RemoveComponent(c);
        }
        componentRemovals.Clear();
        for (int i = 0; i < removals.Count; i++) removals[i].RemoveNow();
        removals.Clear();
    }

    /// <summary>The first object in the active scene, in tree order, that is active and carries the tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in ActiveScene.RootList)
        {
            var found = FindWithTag(root.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Tag == tag) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i).SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type on an active object of the active scene, in tree order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in ActiveScene.RootList)
        {
            var found = root.SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
