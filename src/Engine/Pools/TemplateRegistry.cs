using System.Numerics;

namespace Engine.Pools;

/// <summary>Templates (prefabs built in code) by path, such as "Prefabs/Sources/Tree".</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Transform?, SceneObject>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers a builder that makes a fresh object under the given parent (or at the root).</summary>
    public void Register(string path, Func<Transform?, SceneObject> build) => builders[path] = build;

    public bool Has(string path) => builders.ContainsKey(path);

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>A new object from the template, or none when no template has that path.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!builders.TryGetValue(path, out var build)) return null;
        var obj = build(parent);
        if (position.HasValue) obj.Transform.Position = position.Value;
        if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
        return obj;
    }
}
