using System.Numerics;
using Engine;
using Gameplay.Env;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>The world object of a capsule egg: the egg in its nest, falling onto the ground and tapped to be taken.</summary>
public static class CapsuleTemplate
{
    public const string PathPrefix = "Prefabs/Capsules/";

    public static string PathOf(CapsuleCategory category) => PathPrefix + category;

    public static SceneObject Build(CapsuleCategory category, Transform? parent)
    {
        var layer = GameLayers.Of(GameLayers.Collectable);
        var root = SceneObject.Create("Capsule" + category, parent);
        root.Layer = layer;
        var model = SceneObject.Create("Model", root.Transform);
        model.Layer = layer;
        model.AddComponent(new SphereCollider { Radius = 0.9f, Center = new Vector3(0, 0.9f, 0) });
        model.AddComponent(new Rigidbody { Drag = 0.5f, Friction = 0.6f });
        var selectable = model.AddComponent<SelectableObject>();
        var detection = model.AddComponent<CollisionDetectionService>();

        var part = SceneObject.Create("Mesh", model.Transform);
        part.Layer = layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = ModelLibrary.Egg(category);
        renderer.Material = new Material(Color.White, "Capsule" + category);
        renderer.ShadowRadius = 0.9f;

        root.AddComponent(new EggSceneObject { gameObj = model, selectionByFinger = selectable, detectionByMagnet = detection });
        return root;
    }
}
