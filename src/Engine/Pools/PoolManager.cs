using System.Numerics;

namespace Engine.Pools;

/// <summary>
/// Named pools of scene objects made from templates. Despawned objects are deactivated and kept under
/// their pool's holder in the persistent scene, so they outlive scene loads; an object spawned from a
/// pool belongs to the scene it is placed in and goes with it.
/// </summary>
public sealed class PoolManager
{
    private readonly TemplateRegistry templates;
    private readonly SceneManager? scenes;
    private readonly Dictionary<string, Stack<SceneObject>> idle = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> holders = new(StringComparer.Ordinal);

    public PoolManager(TemplateRegistry templates, SceneManager? scenes = null)
    {
        this.templates = templates;
        this.scenes = scenes;
    }

    private SceneManager Scenes => scenes ?? Runtime.Current.Scenes;

    /// <summary>
    /// An object of template <paramref name="templatePath"/> from pool <paramref name="poolName"/>, active, placed
    /// at the given pose under the given parent (or at the root of the active scene), at the template's
    /// scale; none when the template is unknown.
    /// </summary>
    public SceneObject? Spawn(string poolName, string templatePath, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var key = Key(poolName, templatePath);
        var obj = TakeIdle(key);
        PooledObject pooled;
        if (obj == null)
        {
            obj = templates.Instantiate(templatePath, parent);
            if (obj == null) return null;
            pooled = obj.AddComponent(new PooledObject(poolName, key, obj.Transform.LocalScale));
        }
        else
        {
            pooled = obj.GetComponent<PooledObject>()!;
            obj.Transform.SetParent(parent, false);
            if (parent == null) obj.MoveToScene(Scenes.ActiveScene);
            obj.Transform.LocalScale = pooled.TemplateScale;
        }
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        pooled.InPool = false;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns a spawned object to its pool; an object from no pool is destroyed.</summary>
    public void Despawn(SceneObject obj)
    {
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (pooled.InPool) return;
        pooled.InPool = true;
        obj.SetActive(false);
        obj.Transform.SetParent(HolderOf(pooled.PoolName), false);
        if (!idle.TryGetValue(pooled.Key, out var stack)) idle[pooled.Key] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    /// <summary>Returns the object to pool <paramref name="poolName"/> when it came from it; false (and nothing done) otherwise.</summary>
    public bool Despawn(string poolName, SceneObject obj)
    {
        var pooled = obj.GetComponent<PooledObject>();
        if (pooled == null || pooled.PoolName != poolName) return false;
        Despawn(obj);
        return true;
    }

    public int IdleCount(string poolName, string templatePath)
    {
        if (!idle.TryGetValue(Key(poolName, templatePath), out var stack)) return 0;
        var n = 0;
        foreach (var o in stack)
            if (!o.IsDestroyed) n++;
        return n;
    }

    private SceneObject? TakeIdle(string key)
    {
        if (!idle.TryGetValue(key, out var stack)) return null;
        while (stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed) return candidate; // one destroyed meanwhile is dropped
        }
        return null;
    }

    private Transform HolderOf(string poolName)
    {
        if (!holders.TryGetValue(poolName, out var holder) || holder.IsDestroyed)
            holders[poolName] = holder = new SceneObject("Pool " + poolName, Scenes.PersistentScene);
        return holder.Transform;
    }

    private static string Key(string poolName, string templatePath) => poolName + "|" + templatePath;
}
