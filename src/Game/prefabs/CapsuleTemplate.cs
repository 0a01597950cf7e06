using System.Numerics;
using Engine;
using Engine.Physics;
using Gameplay.Env;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>The world object of a capsule egg: the egg in its nest, falling onto the ground and tapped to be taken.</summary>
public static class CapsuleTemplate
{
    public const string PathPrefix = "Prefabs/Capsules/";
    private const float ColliderRadius = 0.9f;

    public static string PathOf(CapsuleCategory category) => PathPrefix + category;

    /// <summary>The egg stands about as tall as a settler, so it reads at a glance among the sources.</summary>
    public const float Scale = 1.7f;

    public static SceneObject Build(CapsuleCategory category, Transform? parent)
    {
        var egg = CollectableTemplate.Build("Capsule" + category, parent, ColliderRadius,
            new Rigidbody { Drag = 0.5f, Friction = 0.6f }, ModelLibrary.Egg(category), new EggSceneObject());
        egg.Transform.LocalScale = new Vector3(Scale);
        return egg;
    }
}
