namespace Spellcrawl.Platform.Core;

/// <summary>
/// A named object in a scene (or in a template, which belongs to no scene and never ticks): a tag,
/// a layer, an own active flag, a transform and its components.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    /// <summary>Makes an object that belongs to no scene: a template, or a part of one.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    public string Name;

    /// <summary>The tag that components recognise the object by.</summary>
    public string Tag = Untagged;

    /// <summary>The layer (0 to 31) physics filters by.</summary>
    public int Layer;

    public Transform Transform { get; }

    /// <summary>The scene the object is in; null for a template.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The engine running the object's scene, if any.</summary>
    public Engine? Engine => Scene?.Engine;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active, and every object above it active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once the object has been removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a removal request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The attached components, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// On a template: its copies are not thrown away when removed, but kept by the engine and handed
    /// out again, set back to exactly what a fresh copy would be, by a later spawn of the template
    /// in the same scene, so that spawning them allocates nothing once warm. A reference kept to a
    /// removed copy sees it come back to life when it is reused; so pool only templates whose copies
    /// nothing holds on to after their removal, or whose holders remember the <see cref="SpawnId"/>
    /// they saw and test it with <see cref="Alive(SceneObject?, long)"/>. A copy whose structure
    /// changed in its life (a component added or removed, a part removed or moved on its own) is
    /// thrown away as usual; objects of its own parented under it go with it for good.
    /// </summary>
    public bool Pooled;

    /// <summary>
    /// The spawn that made this object (or, for a pooled copy, its current life): unique per spawn,
    /// and shared by every object the spawn made; 0 for objects not spawned from a template.
    /// </summary>
    public long SpawnId { get; internal set; }

    /// <summary>True when an object exists: not null and not removed.</summary>
    public static bool Alive(SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>True when an object exists and is still in the life it had when it showed this spawn id.</summary>
    public static bool Alive(SceneObject? o, long spawnId) => Alive(o) && o!.SpawnId == spawnId;

    /// <summary>The pooled copy this object is part of, if any.</summary>
    internal PooledCopy? Copy;

    /// <summary>Bumped whenever a component or a child comes or goes, so a pool can tell a changed template.</summary>
    internal long StructureVersion;

    /// <summary>True when the tag is exactly this.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    private bool running;

    /// <summary>Active in a scene that is running: its behaviours tick.</summary>
    internal bool IsRunning => running;

    /// <summary>Attaches a new component; in a running scene an active object wakes it at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Add(c);
        return c;
    }

    /// <summary>Attaches a new component of a type with a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Add(c);
        return c;
    }

    private void Add(Component c)
    {
        c.Attach(this);
        components.Add(c);
        StructureChanged();
        if (IsRunning) c.HandleActivated();
    }

    internal void AddCopied(Component c) => components.Add(c);

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c)) return;
        StructureChanged();
        c.HandleRemoved();
    }

    internal void StructureChanged()
    {
        StructureVersion++;
        if (Copy is not null) Copy.Intact = false;
    }

    /// <summary>The first component of a type (or a subtype) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>True, with the component, when the object has one of this type.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of a type on this object to a list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of a type here or below, depth first, own object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of a type here and below, depth first, to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first component of a type on this object or the nearest above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Shows or hides the object and everything below it.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Moves the object between parents (or scene roots), keeping scene membership in step.</summary>
    internal void Reparent(Transform? oldParent, Transform? newParent)
    {
        // A pooled copy's root may go anywhere; its parts moving changes the copy.
        if (Copy is not null && Copy.Root != this) Copy.Intact = false;
        var oldScene = Scene;
        if (oldParent is not null) oldParent.DetachChild(Transform);
        else oldScene?.RemoveRoot(this);

        var newScene = newParent is null ? oldScene : newParent.SceneObject.Scene;
        if (newParent is not null) newParent.AttachChild(Transform);
        else newScene?.AddRoot(this);

        if (newScene != oldScene) SetScene(newScene);
        RefreshActive();
        NotifyParentChanged();
    }

    private void NotifyParentChanged()
    {
        for (int i = 0; i < components.Count; i++) components[i].HandleParentChanged();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.NotifyParentChanged();
    }

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        Transform.CountWorkIn(scene?.Engine.Work);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetScene(scene);
    }

    /// <summary>
    /// Works out the hierarchy flags again and tells components what changed: parents are told
    /// before children on the way in, children before parents on the way out.
    /// </summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        activeInHierarchy = activeSelf && (parent is null || parent.SceneObject.activeInHierarchy);
        bool nowRunning = activeInHierarchy && Scene is { IsLive: true } && !IsDestroyed;
        if (nowRunning == running)
        {
            RefreshChildren();
            return;
        }
        running = nowRunning;
        if (nowRunning)
        {
            // By index, re-checked each step: an Awake may add components or hide the object.
            for (int i = 0; i < components.Count && running; i++) components[i].HandleActivated();
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            foreach (var c in components) c.HandleDeactivated();
        }
    }

    private void RefreshChildren()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.RefreshActive();
    }

    /// <summary>Deactivates, tells and detaches the whole subtree; the engine calls this at the end of a frame.</summary>
    internal void RemoveNow()
    {
        if (IsDestroyed) return;
        if (Copy is { } copy && !copy.Parking)
        {
            if (copy.Root != this) copy.Intact = false;
            else if (copy.Intact && Scene is { Unloading: false } scene && scene.Engine.Pool.Park(copy)) return;
        }
        var t = Transform;
        while (t.ChildCount > 0) t.GetChild(t.ChildCount - 1).SceneObject.RemoveNow();
        running = false;
        activeInHierarchy = false;
        for (int i = components.Count - 1; i >= 0; i--) components[i].HandleRemoved();
        IsDestroyed = true;
        var parent = Transform.Parent;
        if (parent is not null) parent.DetachChild(Transform);
        else Scene?.RemoveRoot(this);
    }

    /// <summary>
    /// Takes a pooled copy's part out of the scene as a removal does, but keeps its hierarchy and
    /// components together for the next life; anything else below it goes for good.
    /// </summary>
    internal void Park()
    {
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Copy == Copy) child.Park();
            else child.RemoveNow();
        }
        running = false;
        activeInHierarchy = false;
        for (int i = components.Count - 1; i >= 0; i--) components[i].HandleRemoved();
        IsDestroyed = true;
        if (Copy!.Root != this) return;
        var parent = t.Parent;
        if (parent is not null) parent.DetachChild(t);
        else Scene?.RemoveRoot(this);
    }

    /// <summary>Sets a parked part of a pooled copy back to its template's name, tag, layer, active flag and pose.</summary>
    internal void Revive(SceneObject template, long spawnId)
    {
        Name = template.Name;
        Tag = template.Tag;
        Layer = template.Layer;
        activeSelf = template.activeSelf;
        IsDestroyed = IsDestroyPending = false;
        SpawnId = spawnId;
        Transform.Revive(template.Transform);
        Transform.CopyLocalFrom(template.Transform);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
