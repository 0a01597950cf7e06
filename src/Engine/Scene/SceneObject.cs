using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>A thing in a scene: a transform, a name, a tag, a layer, an active flag and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private UIRect? rect;
    private Canvas? canvas;
    private bool uiLookedUp;

    /// <summary>Creates an object at the root of the runtime's active scene.</summary>
    public SceneObject(string name = "Object") : this(name, Runtime.Current.Scenes.ActiveScene) { }

    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
        activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index, 0 to 31; see <see cref="Layers"/> for the names.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The object's rect, as <see cref="GetComponent{T}"/> finds it, kept between asks: UI walks ask at every node.</summary>
    internal UIRect? Rect
    {
        get
        {
            LookUpUi();
            return rect;
        }
    }

    /// <summary>The object's canvas, as <see cref="GetComponent{T}"/> finds it, kept between asks.</summary>
    internal Canvas? Canvas
    {
        get
        {
            LookUpUi();
            return canvas;
        }
    }

    // Components are only ever added at the end, so what was found stays first until it is destroyed or one is added.
    private void LookUpUi()
    {
        if (uiLookedUp && rect is not { IsDestroyed: true } && canvas is not { IsDestroyed: true }) return;
        rect = GetComponent<UIRect>();
        canvas = GetComponent<Canvas>();
        uiLookedUp = true;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"\"{Name}\" is destroyed");
        component.Attach(this);
        components.Add(component);
        if (component is UIRect or Engine.UI.Canvas) uiLookedUp = false;
        Scene.Runtime.Components.Register(component);
        if (activeInHierarchy) component.RunWake();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: walking the children as a list of the interface would allocate at every level.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// The search begins with the object itself and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>Destroys the object, its children and their components at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyTree();
        obj.Transform.SetParent(null, false);
        obj.Scene.RemoveRoot(obj);
    }

    /// <summary>Keeps the object (a root) alive when another scene is loaded.</summary>
    public static void KeepAcrossScenes(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        // A scene load destroys the scenes in the loaded list, and the persistent scene is not in
        // it.
        var persistent = obj.Scene.Runtime.Scenes.PersistentScene;
        obj.MoveToScene(persistent);
    }

    /// <summary>Finds an active object by name anywhere in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(o => o.Name == name);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindObject(o => o.Tag == tag);

    public static SceneObject Create(string name, Transform? parent, Vector3? localPosition = null)
    {
        // The object starts as a root of the parent's scene, so parenting it needs no scene
        // change.
        var obj = parent != null ? new SceneObject(name, parent.SceneObject.Scene) : new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        if (localPosition.HasValue) obj.Transform.LocalPosition = localPosition.Value;
        return obj;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            // Must run while Scene is still the old one; MoveToScene skips this removal for an
            // object that has a parent.
            Scene.RemoveRoot(this);
            if (parent.SceneObject.Scene != Scene) MoveToScene(parent.SceneObject.Scene, addRoot: false);
        }
        else if (!IsDestroyed) Scene.AddRoot(this);
        UpdateActiveInHierarchy();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MoveToScene(Scene scene, bool addRoot = true)
    {
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (addRoot && Transform.Parent == null) scene.AddRoot(this);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    private void UpdateActiveInHierarchy()
    {
        // An active child of an inactive parent gets true && true && false, so false;
        // SetActive(true) on it then changes only its own flag and runs no hooks.
        var now = activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.activeInHierarchy ?? true);
        // Descendants depend on this value alone from above, so an unchanged result ends the walk
        // here.
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Copy: a hook may add or remove components.
        foreach (var c in components.ToArray())
        {
            // On first activation RunWake wakes and enables, and the next call finds nothing to
            // change. Later RunWake returns at once and the next call does the enabling.
            if (now) c.RunWake();
            c.OnHierarchyActiveChanged(now);
        }
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.UpdateActiveInHierarchy();
    }

    private void DestroyTree()
    {
        // Children go before this object's own components, so a parent's OnDestroyed runs after
        // theirs.
        foreach (var child in Transform.Children.ToArray())
            if (child.Parent == Transform) child.SceneObject.DestroyTree(); // a hook may have moved it away (to a pool)
        var wasActive = activeInHierarchy;
        // Both flags are set before any hook of this object runs: Refresh reads the active flag to
        // decide on OnDisabled, and IsDestroyed makes AddComponent throw if a hook calls it here.
        activeInHierarchy = false;
        IsDestroyed = true;
        foreach (var c in components.ToArray())
        {
            // Must precede RunDestroy, which marks the component destroyed and so turns Refresh
            // into a no-op.
            if (wasActive) c.OnHierarchyActiveChanged(false);
            c.RunDestroy();
        }
    }
}
