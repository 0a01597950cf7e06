using System.Numerics;

namespace Engine;

/// <summary>
/// Named pools of scene objects made from templates. Despawned objects are deactivated and kept for the
/// next spawn from the same pool; objects destroyed meanwhile (a scene load) are dropped.
/// </summary>
public sealed class PoolManager
{
    private readonly TemplateRegistry templates;
    private readonly Dictionary<string, Stack<SceneObject>> idle = new(StringComparer.Ordinal);

    public PoolManager(TemplateRegistry templates) => this.templates = templates;

    /// <summary>
    /// An object of template <paramref name="templatePath"/> from pool <paramref name="poolName"/>, active, placed
    /// at the given pose under the given parent; none when the template is unknown.
    /// </summary>
    public SceneObject? Spawn(string poolName, string templatePath, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var key = poolName + "|" + templatePath;
        SceneObject? obj = null;
        if (idle.TryGetValue(key, out var stack))
            while (stack.Count > 0 && obj == null)
            {
                var candidate = stack.Pop();
                if (!candidate.IsDestroyed) obj = candidate;
            }
        if (obj == null)
        {
            obj = templates.Instantiate(templatePath, parent);
            if (obj == null) return null;
            obj.AddComponent(new PooledObject(key));
        }
        else if (obj.Transform.Parent != parent) obj.Transform.SetParent(parent, false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        obj.GetComponent<PooledObject>()!.InPool = false;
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
        if (!idle.TryGetValue(pooled.Key, out var stack)) idle[pooled.Key] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    public int IdleCount(string poolName, string templatePath) =>
        idle.TryGetValue(poolName + "|" + templatePath, out var s) ? s.Count(o => !o.IsDestroyed) : 0;
}

/// <summary>Marks an object that came from a pool.</summary>
public sealed class PooledObject : Component
{
    public PooledObject(string key) => Key = key;

    internal string Key { get; }
    public bool InPool { get; internal set; }
}
