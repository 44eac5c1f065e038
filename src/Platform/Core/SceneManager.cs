namespace Spellcrawl.Platform.Core;

/// <summary>A scene the engine can load: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>A background scene load: its progress (0 to 1) and whether the new scene is showing.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    /// <summary>The build index being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>0 when asked for, 0.9 once the scene is built, 1 once it is showing.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is the active one (or the load failed).</summary>
    public bool IsDone { get; internal set; }

    internal Scene? Prepared;
}

/// <summary>
/// The build list and the active scene. A load asked for during a frame takes effect at the end of
/// that frame; a background load builds the scene at the end of one frame and shows it at the end of
/// the next, reporting progress in between. Loading replaces every object of the old scene.
/// </summary>
public sealed class SceneManager : IShared
{
    private readonly Engine engine;
    private readonly List<SceneDefinition?> buildList = [];
    private (SceneDefinition Definition, int Index)? pending;
    private SceneLoad? background;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene(engine, "Empty", -1);
        Active.GoLive();
    }

    /// <summary>The scene whose objects tick.</summary>
    public Scene Active { get; private set; }

    /// <summary>The active scene's build index (-1 for a scene outside the build list).</summary>
    public int ActiveBuildIndex => Active.BuildIndex;

    /// <summary>The build index of the scene the active one replaced (-1 before the first switch, or for a scene outside the build list).</summary>
    public int PreviousBuildIndex { get; private set; } = -1;

    /// <summary>How many places the build list has, gaps included.</summary>
    public int BuildCount => buildList.Count;

    /// <summary>Sets the scenes addressed by build index; a null keeps a place for a scene not made yet.</summary>
    public void SetBuildList(IEnumerable<SceneDefinition?> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    /// <summary>The definition at a build index, or null where there is none.</summary>
    public SceneDefinition? Definition(int buildIndex) =>
        (uint)buildIndex < (uint)buildList.Count ? buildList[buildIndex] : null;

    /// <summary>Loads a scene by build index at the end of this frame; an index outside the list is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        var def = Definition(buildIndex);
        if (def is null)
        {
            engine.Log.Error($"There is no scene with build index {buildIndex}.");
            return;
        }
        pending = (def, buildIndex);
    }

    /// <summary>Loads a scene outside the build list (a gallery, a test scene) at the end of this frame.</summary>
    public void LoadScene(SceneDefinition definition) => pending = (definition, -1);

    /// <summary>Starts loading a scene in the background; the returned load reports progress and done.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        var load = new SceneLoad(buildIndex);
        if (Definition(buildIndex) is null)
        {
            engine.Log.Error($"There is no scene with build index {buildIndex}.");
            load.IsDone = true;
            return load;
        }
        background = load;
        return load;
    }

    internal void EndOfFrame()
    {
        if (pending is { } p)
        {
            pending = null;
            background = null;
            var scene = Build(p.Definition, p.Index);
            if (scene is not null) Switch(scene);
            return;
        }
        if (background is not { } load) return;
        if (load.Prepared is null)
        {
            var def = Definition(load.BuildIndex);
            load.Prepared = def is null ? null : Build(def, load.BuildIndex);
            if (load.Prepared is null) { background = null; load.IsDone = true; return; }
            load.Progress = 0.9f;
            return;
        }
        background = null;
        Switch(load.Prepared);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private Scene? Build(SceneDefinition def, int index)
    {
        var scene = new Scene(engine, def.Name, index);
        try
        {
            def.Build(scene);
            return scene;
        }
        catch (Exception e) when (!engine.RethrowExceptions)
        {
            engine.Log.Error($"Scene '{def.Name}' could not be built, so the current scene stays: {e.Message}");
            return null;
        }
    }

    private void Switch(Scene next)
    {
        var old = Active;
        PreviousBuildIndex = old.BuildIndex;
        old.Unload();
        engine.SceneUnloaded();
        Active = next;
        next.GoLive();
    }
}
