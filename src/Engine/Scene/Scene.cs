namespace Engine;

/// <summary>A loaded scene: the root objects built for one scene index.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(Runtime runtime, int index, string name)
    {
        Runtime = runtime;
        Index = index;
        Name = name;
    }

    public Runtime Runtime { get; }
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void DestroyAll()
    {
        // Destroy hooks may make new objects here; they go too, within reason.
        for (var pass = 0; pass < 8 && roots.Count > 0; pass++)
            foreach (var root in roots.ToArray()) SceneObject.Destroy(root);
        if (roots.Count > 0) Log.Warning($"scene \"{Name}\": destroy hooks keep making objects; {roots.Count} left behind");
        roots.Clear();
    }

    /// <summary>Visits every object of the scene depth-first, parents before children.</summary>
    public void Walk(Action<SceneObject> visit, bool includeInactive = false)
    {
        foreach (var root in roots) WalkFrom(root, visit, includeInactive);
    }

    private static void WalkFrom(SceneObject obj, Action<SceneObject> visit, bool includeInactive)
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        visit(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) WalkFrom(children[i].SceneObject, visit, includeInactive);
    }
}
