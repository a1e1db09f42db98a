namespace Minimart.Engine;

/// <summary>
/// The build list and the loaded scenes of a world. A load asked for during a frame takes effect at the
/// end of that frame, after deferred destroys: the old scenes' objects (except kept ones) are destroyed,
/// the new scene is built, its objects are awoken and enabled, and they start on the next frame.
/// </summary>
public sealed class SceneSet
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private (int Index, LoadSceneMode Mode)? _pending;
    private readonly List<Scene> _pendingUnloads = new();
    private Scene? _kept;

    internal SceneSet(World world)
    {
        _world = world;
        // Objects made before any scene load live in an untitled scene, as in an editor's empty scene.
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
    }

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene whose builder is running, if any.</summary>
    internal Scene? Building { get; private set; }

    /// <summary>Whether a scene's builder is running now (objects made now are the scene's start state).</summary>
    public bool IsBuilding => Building is not null;

    public int SceneCountInBuild => _buildList.Count;

    /// <summary>The loaded scenes (without the kept-objects scene).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public int LoadedCount => _loaded.Count;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public bool HasPendingLoad => _pending.HasValue;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        foreach (var s in scenes)
        {
            if (_buildList.Any(x => x.Name == s.Name))
            {
                throw new ArgumentException($"The build list names the scene \"{s.Name}\" twice.", nameof(scenes));
            }
            _buildList.Add(s);
        }
    }

    /// <summary>The build index of a scene name, or -1.</summary>
    public int IndexOf(string name) => _buildList.FindIndex(s => s.Name == name);

    public string? NameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex].Name : null;

    public Scene GetSceneAt(int loadedIndex) => _loaded[loadedIndex];

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Asks for a scene by name to load at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build list.");
            return;
        }
        _pending = (index, mode);
    }

    /// <summary>Asks for a scene by build index to load at the end of this frame. An index outside the list is logged and ignored.</summary>
    public void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list holds {_buildList.Count} scenes.");
            return;
        }
        _pending = (buildIndex, mode);
    }

    /// <summary>Loads a scene at once (hosts and tests use this outside a frame).</summary>
    public Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = IndexOf(name);
        return index >= 0 ? LoadNow(index, mode) : throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
    }

    public Scene LoadNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        _pending = null;
        var def = _buildList[buildIndex];
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray())
            {
                DestroyScene(scene);
            }
            _loaded.Clear();
        }
        var created = new Scene(def.Name, buildIndex);
        _loaded.Add(created);
        if (mode == LoadSceneMode.Single)
        {
            ActiveScene = created;
        }
        var previousBuilding = Building;
        Building = created;
        _world.BeginBuild();
        try
        {
            def.Build(created);
        }
        finally
        {
            Building = previousBuilding;
            _world.EndBuild();
        }
        if (SceneLoaded is { } loaded)
        {
            // Each listener on its own: one failing listener must not keep the others from hearing of the load.
            foreach (var listener in loaded.GetInvocationList())
            {
                try
                {
                    ((Action<Scene, LoadSceneMode>)listener).Invoke(created, mode);
                }
                catch (Exception ex)
                {
                    _world.Log.Error($"{ex.GetType().Name} in a SceneLoaded listener for '{created.Name}': {ex.Message}\n{ex.StackTrace}");
                }
            }
        }
        return created;
    }

    /// <summary>Destroys a loaded scene's objects and removes it. The last loaded scene cannot be unloaded alone.</summary>
    public void Unload(Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            return;
        }
        DestroyScene(scene);
        _loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : new Scene("Untitled", -1);
            if (_loaded.Count == 0)
            {
                _loaded.Add(ActiveScene);
            }
        }
    }

    private void DestroyScene(Scene scene)
    {
        scene.Unload(_world.DestroyNow);
        if (SceneUnloaded is { } unloaded)
        {
            foreach (var listener in unloaded.GetInvocationList())
            {
                try
                {
                    ((Action<Scene>)listener).Invoke(scene);
                }
                catch (Exception ex)
                {
                    _world.Log.Error($"{ex.GetType().Name} in a SceneUnloaded listener for '{scene.Name}': {ex.Message}\n{ex.StackTrace}");
                }
            }
        }
    }

    public void SetActiveScene(Scene scene)
    {
        if (_loaded.Contains(scene))
        {
            ActiveScene = scene;
        }
    }

    /// <summary>The scene that holds objects kept across loads (created on first use).</summary>
    public Scene KeptScene => _kept ??= new Scene(KeptSceneName, -1);

    internal void MoveToKeptScene(GameObject root)
    {
        if (root.Transform.Parent is not null || root.IsTemplate || ReferenceEquals(root.Scene, KeptScene))
        {
            return;
        }
        root.Scene?.RemoveRoot(root);
        SetScene(root, KeptScene);
        KeptScene.AddRoot(root);
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children)
        {
            SetScene(c.GameObject, scene);
        }
    }

    /// <summary>Asks for a loaded scene to be unloaded at the end of this frame (an overlay closing itself from one of its own buttons).</summary>
    public void UnloadAtEndOfFrame(Scene scene)
    {
        if (!_pendingUnloads.Contains(scene))
        {
            _pendingUnloads.Add(scene);
        }
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingUnloads.Count > 0)
        {
            var unloads = _pendingUnloads.ToArray();
            _pendingUnloads.Clear();
            foreach (var scene in unloads)
            {
                Unload(scene);
            }
        }
        if (_pending is { } p)
        {
            try
            {
                LoadNow(p.Index, p.Mode);
            }
            catch (Exception ex)
            {
                // A load the game asked for mid-play: the frame loop goes on with what was built, and the log says why.
                _world.Log.Error($"{ex.GetType().Name} while building scene '{_buildList[p.Index].Name}': {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
