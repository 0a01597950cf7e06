using System.Numerics;

namespace Engine.Pools;

/// <summary>Marks an object that came from a pool.</summary>
public sealed class PooledObject : Component
{
    internal PooledObject(string poolName, string key, Vector3 templateScale)
    {
        PoolName = poolName;
        Key = key;
        TemplateScale = templateScale;
    }

    public string PoolName { get; }
    internal string Key { get; }
    /// <summary>The scale the template was made with; a reused object gets it back.</summary>
    public Vector3 TemplateScale { get; }
    public bool InPool { get; internal set; }
}
