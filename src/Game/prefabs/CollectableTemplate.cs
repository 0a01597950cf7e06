using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Env;
using Gameplay.Interactions;
using Level;

namespace Prefabs;

/// <summary>
/// The shape shared by everything lying in the world to be picked up: a model with a round collider
/// resting on the ground and a rigid body, selectable by the finger and noticed by the magnet.
/// </summary>
internal static class CollectableTemplate
{
    public static SceneObject Build(string name, Transform? parent, float radius, Rigidbody body, Mesh mesh, CollectableObject behaviour)
    {
        var layer = GameLayers.Of(GameLayers.Collectable);
        var root = SceneObject.Create(name, parent);
        root.Layer = layer;
        var model = SceneObject.Create("Model", root.Transform);
        model.Layer = layer;
        model.AddComponent(new SphereCollider { Radius = radius, Center = new Vector3(0, radius, 0) });
        model.AddComponent(body);
        var selectable = model.AddComponent<SelectableObject>();
        var detection = model.AddComponent<CollisionDetectionService>();

        var part = SceneObject.Create("Mesh", model.Transform);
        part.Layer = layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, name);
        renderer.ShadowRadius = radius;

        behaviour.gameObj = model;
        behaviour.selectionByFinger = selectable;
        behaviour.detectionByMagnet = detection;
        root.AddComponent(behaviour);
        return root;
    }
}
