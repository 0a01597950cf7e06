using System.Numerics;
using Engine;

namespace Core;

/// <summary>A registered template (a prefab built in code), known by its path.</summary>
public sealed class Template
{
    public Template(string path) => Path = path;

    public string Path { get; }

    /// <summary>A new object from the template, or none when the running engine no longer knows it.</summary>
    public SceneObject? Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) =>
        Runtime.Current.Templates.Instantiate(Path, parent, position, rotation);

    public override string ToString() => Path;
}
