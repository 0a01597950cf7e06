using System.Numerics;

namespace Model;

/// <summary>A world object kept by the scene object registry: sources, dropped resources, capsules.</summary>
public interface IObject : ISceneObject, ICharacterInteractable
{
    /// <summary>The engine scene object that shows it.</summary>
    Engine.SceneObject SceneObject { get; }

    Vector3 Position { get; }

    /// <summary>Builds the scene object from the template at path <paramref name="template"/> under a parent.</summary>
    void Create(string template, Engine.Transform? parent, Vector3 position, Quaternion rotation);

    bool Active { get; }
}
