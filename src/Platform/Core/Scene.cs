namespace Spellcrawl.Platform.Core;

/// <summary>
/// A tree of root objects. While a scene is being built nothing in it wakes; once it goes live every
/// active object wakes in tree order, and objects added later wake as they arrive.
/// </summary>
public sealed class Scene : IShared
{
    // The roots' transforms, so that each knows its place and leaves in one step.
    private readonly MemberList<Transform> roots;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        roots = new() { Counter = engine.Work };
        Roots = new RootObjects(roots);
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>Its place in the build list, or -1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been built and shown; its objects tick.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>The roots' transforms as the engine walks them: their enumerator allocates nothing.</summary>
    internal MemberList<Transform> RootList => roots;

    /// <summary>Makes a new object in this scene, at the root or under a parent.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        Adopt(obj, parent);
        return obj;
    }

    /// <summary>Puts an object that belongs to no scene into this one, at the root or under a parent.</summary>
    public void Adopt(SceneObject obj, Transform? parent = null)
    {
        if (obj.Scene is not null) throw new InvalidOperationException($"'{obj.Name}' is already in scene '{obj.Scene.Name}'.");
        if (parent is not null && parent.SceneObject.Scene != this)
            throw new InvalidOperationException($"'{parent.SceneObject.Name}' is not in scene '{Name}'.");
        if (parent is null)
        {
            obj.SetScene(this);
            roots.Add(obj.Transform);
            obj.RefreshActive();
        }
        else
        {
            obj.Reparent(null, parent);
        }
    }

    internal void GoLive()
    {
        IsLive = true;
        // By index: a root's Awake may spawn more roots, which wake as they arrive.
        for (int i = 0; i < roots.Count; i++) roots[i].SceneObject.RefreshActive();
    }

    /// <summary>Set while the scene's objects are removed for good: nothing of it is pooled any more.</summary>
    internal bool Unloading { get; private set; }

    internal void Unload()
    {
        Unloading = true;
        while (roots.Count > 0) roots[^1].SceneObject.RemoveNow();
        IsLive = false;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj.Transform);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj.Transform);

    private sealed class RootObjects(MemberList<Transform> roots) : IReadOnlyList<SceneObject>
    {
        public int Count => roots.Count;

        public SceneObject this[int index] => roots[index].SceneObject;

        public IEnumerator<SceneObject> GetEnumerator()
        {
            foreach (var root in roots) yield return root.SceneObject;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
