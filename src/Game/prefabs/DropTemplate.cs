using System.Numerics;
using Engine;
using Gameplay.Env;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The world object of a dropped resource: a small model with a round collider and a rigid body, so it
/// falls and rolls to rest, selectable by the finger and noticed by the magnet.
/// </summary>
public static class DropTemplate
{
    public const string PathPrefix = "Prefabs/Resources/";
    public const float ColliderRadius = 0.45f;

    public static string PathOf(ResourceType type) => PathPrefix + type;

    public static SceneObject Build(ResourceType type, Transform? parent)
    {
        var layer = GameLayers.Of(GameLayers.Collectable);
        var root = SceneObject.Create("Drop" + type, parent);
        root.Layer = layer;
        var model = SceneObject.Create("Model", root.Transform);
        model.Layer = layer;
        model.AddComponent(new SphereCollider { Radius = ColliderRadius, Center = new Vector3(0, ColliderRadius, 0) });
        model.AddComponent(new Rigidbody { Drag = 0.5f, Bounciness = 0.25f, Friction = 0.4f, AngularDrag = 2f });
        var selectable = model.AddComponent<SelectableObject>();
        var detection = model.AddComponent<CollisionDetectionService>();

        var part = SceneObject.Create("Mesh", model.Transform);
        part.Layer = layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = ModelLibrary.Drop(type);
        renderer.Material = new Material(Color.White, "Drop" + type);
        renderer.ShadowRadius = 0.45f;

        root.AddComponent(new ResourceSceneObject { gameObj = model, selectionByFinger = selectable, detectionByMagnet = detection });
        return root;
    }
}
