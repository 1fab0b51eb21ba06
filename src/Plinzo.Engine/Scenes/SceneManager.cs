namespace Plinzo.Engine;

/// <summary>
/// The ordered scene list and the active scene. A load asked for during a frame is applied at
/// the start of the next one, so the frame that asked finishes in the old scene.
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneDefinition> list = new();
    private static readonly List<GameObject> roots = new();
    private static Scene active;
    private static int nextHandle = 1;
    private static int requestedIndex = -1;
    private static int unloadingHandle;
    private static AsyncOperation? requestOperation;

    public static event Action<Scene>? sceneLoaded;

    /// <summary>
    /// Raised when a scene is about to be built: the old one is gone and the new one is active.
    /// Hosts fit the screen to the new scene's aspect here, so its objects see their own screen
    /// size from Awake on rather than the previous scene's.
    /// </summary>
    public static event Action<SceneDefinition>? sceneBuilding;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        list.Clear();
        roots.Clear();
        active = default;
        nextHandle = 1;
        requestedIndex = -1;
        unloadingHandle = 0;
        requestOperation = null;
        sceneLoaded = null;
        sceneBuilding = null;
    }

    public static int sceneCount => active.handle == 0 ? 0 : 1;

    public static int sceneCountInBuildSettings => list.Count;

    public static IReadOnlyList<SceneDefinition> Scenes => list;

    public static void Register(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0)
        {
            Log.Error($"Scene '{scene.Name}' is already in the scene list.");
            return;
        }
        list.Add(scene);
    }

    public static void Register(string name, Action build, float aspect = 16f / 9f) => Register(new SceneDefinition(name, build, aspect));

    public static void Register(string name, Action build, float aspect, SceneControls controls)
        => Register(new SceneDefinition(name, build, aspect) { Controls = controls });

    public static Scene GetActiveScene() => active;

    public static SceneDefinition? ActiveDefinition => active.buildIndex >= 0 && active.buildIndex < list.Count && active.handle != 0 ? list[active.buildIndex] : null;

    public static int IndexOf(string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return i;
        return -1;
    }

    public static string KnownSceneNames => string.Join(", ", list.Select(s => s.Name));

    public static void LoadScene(string name) => Request(IndexOf(name), name);

    public static void LoadScene(int index) => Request(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static AsyncOperation? LoadSceneAsync(string name) => RequestAsync(IndexOf(name), name);

    public static AsyncOperation? LoadSceneAsync(int index) => RequestAsync(index, index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal static bool IsLoaded(int handle)
        => handle != 0 && handle != unloadingHandle && (handle == active.handle || handle == SceneRegistry.KeptHandle);

    internal static Scene SceneForHandle(int handle) => handle == active.handle ? active : new Scene(handle == SceneRegistry.KeptHandle ? "DontDestroyOnLoad" : "", -1, handle);

    private static bool Request(int index, string asked)
    {
        if (index < 0 || index >= list.Count)
        {
            Log.Error($"Scene '{asked}' couldn't be loaded: it is not in the scene list ({KnownSceneNames}).");
            return false;
        }
        requestedIndex = index;
        requestOperation = null;
        return true;
    }

    private static AsyncOperation? RequestAsync(int index, string asked)
    {
        if (!Request(index, asked)) return null;
        requestOperation = new AsyncOperation();
        return requestOperation;
    }

    /// <summary>A load has been asked for and will be applied at the start of the next frame.</summary>
    public static bool LoadPending => requestedIndex >= 0 && (requestOperation is null || requestOperation.allowSceneActivation);

    /// <summary>Applies the load asked for during the previous frame, if any.</summary>
    internal static void ApplyPendingLoad()
    {
        if (requestedIndex < 0) return;
        var op = requestOperation;
        if (op is not null && !op.allowSceneActivation)
        {
            op.progress = 0.9f;
            return;
        }
        int index = requestedIndex;
        requestedIndex = -1;
        requestOperation = null;
        LoadNow(index);
        op?.Complete();
    }

    /// <summary>Replaces the active scene at once: old objects go (but kept ones), the new builder runs.</summary>
    internal static void LoadNow(int index)
    {
        UnloadActive();
        var def = list[index];
        active = new Scene(def.Name, index, nextHandle++);
        SceneRegistry.ActiveHandle = active.handle;
        var building = sceneBuilding;
        building?.Invoke(def);
        Lifecycle.BeginDefer();
        try { def.Build(); }
        catch (Exception e) { Log.Error($"Building scene '{def.Name}' failed: {e}"); }
        finally { Lifecycle.EndDefer(); }
        var loaded = sceneLoaded;
        loaded?.Invoke(active);
    }

    /// <summary>An empty scene for tests and tools that build their own objects.</summary>
    internal static void OpenEmpty(string name)
    {
        UnloadActive();
        active = new Scene(name, -1, nextHandle++);
        SceneRegistry.ActiveHandle = active.handle;
    }

    private static void UnloadActive()
    {
        if (active.handle == 0) return;
        SceneRegistry.CollectRoots(active.handle, roots);
        unloadingHandle = active.handle;
        try
        {
            foreach (var go in roots) Activation.DestroyHierarchy(go);
        }
        finally
        {
            unloadingHandle = 0;
        }
        roots.Clear();
        SceneRegistry.Compact();
    }
}
