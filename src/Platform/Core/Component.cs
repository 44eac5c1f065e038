using System.Numerics;
using Spellcrawl.Platform.Adverts;
using Spellcrawl.Platform.Audio;
using Spellcrawl.Platform.Input;
using Spellcrawl.Platform.Localization;
using Spellcrawl.Platform.Physics;
using Spellcrawl.Platform.Rendering;
using Spellcrawl.Platform.Storage;
using Spellcrawl.Platform.UI;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// Something attached to a scene object. Components reach the engine's services through this base
/// class, and find, spawn and remove objects through it.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>
    /// Its place in the one <see cref="MemberList{T}"/> it sits in, or -1: a transform's among its
    /// siblings or the scene's roots, any other component's in the engine registry it is listed in.
    /// </summary>
    internal int ListIndex = -1;

    /// <summary>Set while the component waits to be removed at the end of the frame.</summary>
    internal bool RemovalQueued;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the component or its object has been removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The engine running this component's scene; null for a template's components.</summary>
    public Engine? EngineOrNull => owner?.Scene?.Engine;

    /// <summary>The engine running this component's scene.</summary>
    public Engine Engine => EngineOrNull ?? throw new InvalidOperationException(
        $"{GetType().Name} on '{owner?.Name}' belongs to a template and has no engine.");

    /// <summary>Game time.</summary>
    protected GameClock Time => Engine.Clock;

    /// <summary>The engine's seeded random source.</summary>
    protected RandomSource Random => Engine.Random;

    /// <summary>The engine's log.</summary>
    protected Log Log => Engine.Log;

    /// <summary>Whole-text files in the data folder.</summary>
    protected FileStore Files => Engine.Files;

    /// <summary>The preferences store.</summary>
    protected Preferences Prefs => Engine.Prefs;

    /// <summary>The scene manager.</summary>
    protected SceneManager Scenes => Engine.Scenes;

    /// <summary>Sound: the mixer and the global pause.</summary>
    protected AudioService Audio => Engine.Audio;

    /// <summary>Input devices and input actions.</summary>
    protected InputService Input => Engine.Input;

    /// <summary>The game's texts in the current language.</summary>
    protected LocalizationService Localization => Engine.Localization;

    /// <summary>Rewarded video adverts.</summary>
    protected AdvertService Adverts => Engine.Adverts;

    /// <summary>The window's size in pixels.</summary>
    protected Screen Screen => Engine.Screen;

    /// <summary>Pointer and HUD-key events for the UI.</summary>
    protected UIEventService UI => Engine.UI;

    /// <summary>The data folder's path and quitting.</summary>
    protected Application Application => Engine.Application;

    /// <summary>2D physics: queries and the layer collision matrix.</summary>
    protected PhysicsWorld Physics => Engine.Physics;

    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The first component of a type on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Spawns a copy of a template (or of any object) in the active scene.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    /// <summary>Spawns a copy of a template in place, under a parent if given.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null) => Engine.Instantiate(template, parent);

    /// <summary>Spawns a copy of the object carrying a component and returns the copy's counterpart.</summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Engine.Instantiate(original, position, rotation, parent);

    /// <summary>Removes an object at the end of the frame.</summary>
    public void Destroy(SceneObject? obj) => Engine.Destroy(obj);

    /// <summary>Removes an object after this many seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float seconds) => Engine.Destroy(obj, seconds);

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? component) => Engine.Destroy(component);

    /// <summary>The first active object with a tag in the active scene, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    /// <summary>The first active, enabled component of a type in the active scene, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();

    /// <summary>True when a component exists: not null and not removed.</summary>
    public static bool Alive(Component? c) => c is not null && !c.IsDestroyed;

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>Called when the object becomes active in a running scene (first time or again).</summary>
    internal virtual void HandleActivated() { }

    /// <summary>Called when the object stops being active in a running scene.</summary>
    internal virtual void HandleDeactivated() { }

    /// <summary>Called when the object, or one above it, has moved to another parent.</summary>
    internal virtual void HandleParentChanged() { }

    /// <summary>Called once as the component is removed, after it has been deactivated.</summary>
    internal virtual void HandleRemoved() { IsDestroyed = true; }

    /// <summary>A field-by-field copy for a template copy; the cloner resets its runtime state once its fields are copied.</summary>
    internal Component CopyForClone(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = newOwner;
        copy.IsDestroyed = false;
        copy.ListIndex = -1;
        copy.RemovalQueued = false;
        return copy;
    }

    /// <summary>
    /// Clears what the engine tracks per instance, so a copy starts fresh; a reused pooled copy
    /// (<paramref name="reuse"/>) keeps the buffers marked <see cref="KeptOnReuseAttribute"/> and
    /// the lists it holds, emptied.
    /// </summary>
    internal virtual void ResetRuntimeState(bool reuse) { }

    /// <summary>Brings back a removed component of a pooled copy for its next life, before its fields are copied.</summary>
    internal virtual void Revive(Component template)
    {
        IsDestroyed = false;
        RemovalQueued = false;
        ListIndex = -1;
    }
}
