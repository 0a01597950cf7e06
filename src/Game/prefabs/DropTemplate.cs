using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Env;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The world object of a dropped resource: its model drawn twice its size with a bright rim so it pops
/// off the ground, falling and bouncing to rest, then turning and bobbing where it lies.
/// </summary>
public static class DropTemplate
{
    public const string PathPrefix = "Prefabs/Resources/";
    /// <summary>Drop models are about a unit across; drawn at twice that they stand 26–32 px on screen from the default camera.</summary>
    public const float ModelScale = 2f;
    public const float ColliderRadius = 0.8f;
    public const float RimStrength = 0.55f;

    public static string PathOf(ResourceType type) => PathPrefix + type;

    public static SceneObject Build(ResourceType type, Transform? parent)
    {
        var body = new Rigidbody { Drag = 0.5f, Bounciness = 0.45f, Friction = 0.4f, AngularDrag = 2f };
        var root = CollectableTemplate.Build("Drop" + type, parent, ColliderRadius, body, ModelLibrary.Drop(type), new ResourceSceneObject());
        var renderer = root.GetComponentInChildren<MeshRenderer>()!;
        var part = renderer.Transform;
        part.LocalScale = new Vector3(ModelScale);
        renderer.Material.Rim = RimStrength;
        var squash = root.AddComponent(new SquashOnHit { model = part, rest = part.LocalScale });
        root.AddComponent(new DropIdle { body = body, model = part, squash = squash });
        return root;
    }
}
