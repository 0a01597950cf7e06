using Engine;
using Engine.Physics;
using Gameplay.Env;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>The world object of a dropped resource: a small model that falls and rolls to rest.</summary>
public static class DropTemplate
{
    public const string PathPrefix = "Prefabs/Resources/";
    public const float ColliderRadius = 0.45f;

    public static string PathOf(ResourceType type) => PathPrefix + type;

    public static SceneObject Build(ResourceType type, Transform? parent) =>
        CollectableTemplate.Build("Drop" + type, parent, ColliderRadius,
            new Rigidbody { Drag = 0.5f, Bounciness = 0.25f, Friction = 0.4f, AngularDrag = 2f }, ModelLibrary.Drop(type), new ResourceSceneObject());
}
