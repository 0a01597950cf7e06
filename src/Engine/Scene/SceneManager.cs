namespace Engine;

/// <summary>
/// Scenes by index, each built in code by a registered builder. Loading is asynchronous: the scene is
/// built at the start of a later frame and the completion callback runs then.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly Queue<SceneLoadOperation> pending = new();

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        PersistentScene = new Scene(runtime, -1, "Persistent");
        ActiveScene = new Scene(runtime, 0, "Boot");
        loaded.Add(ActiveScene);
    }

    /// <summary>Objects kept across scene loads live here.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(int index, string name, Action<Scene> build) => builders[index] = (name, build);

    public bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>Starts loading scene <paramref name="index"/>, replacing the loaded scenes.</summary>
    public SceneLoadOperation LoadAsync(int index, Action<bool>? completed = null)
    {
        CheckRegistered(index);
        var op = new SceneLoadOperation(index, completed, runtime.Time.FrameCount);
        pending.Enqueue(op);
        return op;
    }

    /// <summary>Loads a scene at once; for hosts and tests that set up the first scene.</summary>
    public Scene LoadNow(int index)
    {
        CheckRegistered(index);
        var op = new SceneLoadOperation(index, null, runtime.Time.FrameCount);
        Complete(op);
        return ActiveScene;
    }

    internal void ProcessPending()
    {
        // One load a frame, and never in the frame it was asked for (work posted to the main thread runs first).
        if (pending.Count == 0 || pending.Peek().RequestedOnFrame >= runtime.Time.FrameCount) return;
        Complete(pending.Dequeue());
    }

    internal SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        SceneObject? found = null;
        foreach (var scene in AllScenes())
        {
            scene.Walk(o => { if (found == null && match(o)) found = o; });
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return PersistentScene;
    }

    /// <summary>The first component of type T in the loaded scenes, or none.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        // Asking for what is not there (a singleton not made yet) is common every frame: the registry's list of
        // the type answers that without walking every object of every scene.
        if (!AnyLive<T>(includeInactive)) return null;
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    private bool AnyLive<T>(bool includeInactive) where T : class
    {
        foreach (var c in runtime.Components.OfType<T>())
            if (includeInactive || ((Component)(object)c).SceneObject.ActiveInHierarchy) return true;
        return false;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    private void CheckRegistered(int index)
    {
        if (!builders.ContainsKey(index)) throw new ArgumentException($"no scene is registered with index {index}", nameof(index));
    }

    private void Complete(SceneLoadOperation op)
    {
        var (name, build) = builders[op.Index];
        foreach (var s in loaded) s.DestroyAll();
        loaded.Clear();
        var scene = new Scene(runtime, op.Index, name);
        loaded.Add(scene);
        ActiveScene = scene;
        build(scene);
        op.Finish();
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    private readonly Action<bool>? completed;

    internal SceneLoadOperation(int index, Action<bool>? completed, long requestedOnFrame)
    {
        Index = index;
        this.completed = completed;
        RequestedOnFrame = requestedOnFrame;
    }

    public int Index { get; }
    internal long RequestedOnFrame { get; }
    public bool IsDone { get; private set; }

    internal void Finish()
    {
        IsDone = true;
        completed?.Invoke(true);
    }
}
