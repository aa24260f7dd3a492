namespace Engine;

/// <summary>
/// Named scene builders, additive loads (at once or over frames) and asynchronous unloads. The
/// first scene loaded is the start scene; each newly loaded scene becomes the active one, which
/// owns objects made without a parent outside any builder. Unloading a scene destroys its objects
/// and makes the most recently loaded remaining scene active.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load or unload takes before it is done.</summary>
    public const int AsyncFrames = 2;

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private readonly List<GameObject> unattached = new();

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded)
        {
            ActiveScene = scene;
        }
    }

    /// <summary>Builds a scene at once, on top of those already loaded.</summary>
    public Scene LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out Action<Scene>? builder))
        {
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        }
        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        // A load outside a frame (the start scene) still has its awaits continue on the frame loop.
        SynchronizationContext? previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(runtime.FrameContext);
        ConstructionBatch batch = runtime.BeginConstruction(scene);
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            runtime.ReportException(null, $"building scene '{name}'", e);
        }
        finally
        {
            runtime.EndConstruction(batch);
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        Log.Info($"Scene loaded: {name}");
        return scene;
    }

    /// <summary>Loads a scene over the next frames; it is built at the end of a frame.</summary>
    public SceneOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        }
        var op = new SceneOperation(name, isLoad: true) { FramesLeft = AsyncFrames };
        pending.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene over the next frames; its objects are destroyed at the end.</summary>
    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation(name, isLoad: false) { FramesLeft = AsyncFrames };
        if (GetSceneByName(name) is null)
        {
            Log.Warning($"Scene '{name}' is not loaded; nothing to unload.");
            op.Finish();
            return op;
        }
        pending.Add(op);
        return op;
    }

    internal void AdoptRoot(GameObject go, Scene? scene = null)
    {
        scene ??= runtime.ConstructionScene ?? ActiveScene;
        go.OwnerScene = scene;
        if (scene is null)
        {
            unattached.Add(go);
        }
        else
        {
            scene.Roots.Add(go);
        }
    }

    internal void ReleaseRoot(GameObject go)
    {
        if (go.OwnerScene is Scene s)
        {
            s.Roots.Remove(go);
        }
        else
        {
            unattached.Remove(go);
        }
        go.OwnerScene = null;
    }

    internal int RootIndex(GameObject go) =>
        go.OwnerScene is Scene s ? s.Roots.IndexOf(go) : unattached.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        List<GameObject> roots = go.OwnerScene is Scene s ? s.Roots : unattached;
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    /// <summary>Roots of every loaded scene, then objects made before any scene was loaded.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (Scene s in loaded)
        {
            foreach (GameObject go in s.Roots)
            {
                yield return go;
            }
        }
        foreach (GameObject go in unattached)
        {
            yield return go;
        }
    }

    internal void VisitRoots(Action<GameObject> visit)
    {
        foreach (Scene s in loaded)
        {
            for (int i = 0; i < s.Roots.Count; i++)
            {
                visit(s.Roots[i]);
            }
        }
        for (int i = 0; i < unattached.Count; i++)
        {
            visit(unattached[i]);
        }
    }

    /// <summary>End of frame: asynchronous operations whose frames have run out do their work.</summary>
    internal void AdvanceOperations()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            SceneOperation op = pending[i];
            op.FramesLeft--;
            op.Progress = (float)(AsyncFrames - op.FramesLeft) / AsyncFrames * 0.9f;
            if (op.FramesLeft > 0)
            {
                continue;
            }
            pending.RemoveAt(i--);
            if (op.IsLoad)
            {
                LoadScene(op.SceneName);
            }
            else if (GetSceneByName(op.SceneName) is Scene scene)
            {
                Unload(scene);
            }
            try
            {
                op.Finish();
            }
            catch (Exception e)
            {
                runtime.ReportException(null, $"the completion of scene operation '{op.SceneName}'", e);
            }
        }
    }

    private void Unload(Scene scene)
    {
        // Objects the destroy callbacks make at this scene's root go too, instead of living on unreachable;
        // the limit stops callbacks that make a new object for every one destroyed.
        int limit = scene.Roots.Count * 4 + 1000;
        while (scene.Roots.Count > 0)
        {
            if (limit-- == 0)
            {
                Log.Error($"Scene '{scene.Name}': destroy callbacks keep making objects; {scene.Roots.Count} are left behind.");
                break;
            }
            GameObject root = scene.Roots[0];
            runtime.DestroyNow(root);
            if (scene.Roots.Count > 0 && ReferenceEquals(scene.Roots[0], root))
            {
                scene.Roots.RemoveAt(0);
            }
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = loaded.Count > 0 ? loaded[^1] : null;
        }
        Log.Info($"Scene unloaded: {scene.Name}");
    }
}
