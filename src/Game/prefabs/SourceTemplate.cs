using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Gameplay.Env;
using Gameplay.Interactions;
using Level;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The world object of a source: its model (shared mesh, own material for the hit flash) that squashes
/// when hit, the selection box the finger hits and the chips a hit knocks off; standing sources carve
/// the walkable ground. Animals get a body that hops and a navigation agent.
/// </summary>
public static class SourceTemplate
{
    public const string PathPrefix = "Prefabs/Sources/";

    /// <summary>
    /// How much larger than its model a source is drawn, so that it stands 80–120 px tall on screen from the
    /// default camera while its footprint stays within a radius of about 3 (see docs/look.md).
    /// </summary>
    public static float ScaleOf(SourceType type) => type switch
    {
        SourceType.Tree => 1.3f,
        SourceType.Rock => 1.75f,
        SourceType.Bush => 1.85f,
        SourceType.Sticks => 2f,
        SourceType.Mushroom => 2.3f,
        SourceType.Wheat => 1.7f,
        SourceType.Cotton => 2f,
        SourceType.Bamboo => 1.4f,
        SourceType.Animal_Fox => 1.4f,
        _ => 1.5f,
    };

    /// <summary>How far a source of the kind reaches across the ground from where it stands.</summary>
    public static float FootprintOf(SourceType type)
    {
        var size = ModelLibrary.Source(type).Bounds.Size;
        return MathF.Max(size.X, size.Z) * 0.5f * ScaleOf(type);
    }

    /// <summary>The colour of the bits a hit knocks off: leaves from plants, flakes from rock, splinters from wood.</summary>
    public static Color ChipColourOf(SourceType type, Mesh mesh) => type switch
    {
        SourceType.Tree or SourceType.Sticks => ModelKit.LightWood,
        // Lighter than the grass, or the leaves vanish against it.
        SourceType.Bush => ModelKit.Leaf * 1.3f,
        SourceType.Bamboo => BambooModel.Cane,
        SourceType.Rock or SourceType.IronVein or SourceType.SilverVein => ModelKit.Stone * 1.15f,
        SourceType.Wheat => ModelKit.Straw,
        SourceType.Cotton => CottonModel.Boll,
        SourceType.Mushroom => MushroomModel.Cap,
        SourceType.Clay => ClayModel.Clay,
        SourceType.Sand => SandModel.Sand,
        SourceType.Animal_Chicken => CottonModel.Boll,
        _ => ModelLibrary.MainColor(mesh),
    };

    public static string PathOf(SourceType type) => PathPrefix + type;

    public static bool IsAnimal(SourceType type) => type is SourceType.Animal_Chicken or SourceType.Animal_Boar or SourceType.Animal_Fox;

    public static SceneObject Build(SourceType type, Transform? parent)
    {
        var animal = IsAnimal(type);
        var root = SceneObject.Create(type.ToString(), parent);
        root.Layer = GameLayers.Of(animal ? GameLayers.LiveObject : GameLayers.StaticObject);
        var scale = ScaleOf(type);
        root.Transform.LocalScale = new Vector3(scale);
        var body = animal ? SceneObject.Create("Body", root.Transform) : root;
        var model = SceneObject.Create("Model", body.Transform);
        model.Layer = root.Layer;
        var mesh = ModelLibrary.Source(type);
        var part = SceneObject.Create("Mesh", model.Transform);
        part.Layer = root.Layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White, type.ToString());
        renderer.ShadowRadius = MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) * 0.5f;

        var selection = SceneObject.Create("Selection", root.Transform);
        selection.Layer = root.Layer;
        selection.AddComponent(new BoxCollider { Size = mesh.Bounds.Size, Center = mesh.Bounds.Center });
        var selectable = selection.AddComponent<SelectableObject>();

        var chips = SceneObject.Create("Chips", root.Transform, new Vector3(mesh.Bounds.Center.X, mesh.Bounds.Max.Y + 0.2f, mesh.Bounds.Center.Z));
        chips.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);

        // A standing source carves its foot out of the walkable ground while its model shows; walkers go round.
        if (!animal) model.AddComponent(new NavObstacle { Radius = ObstacleRadius(mesh, scale) });

        DestroyableObject behaviour = animal
            ? new AnimalSceneObject
            {
                animalAgent = root.AddComponent(new NavAgent { Speed = 2.5f, StoppingDistance = 0.3f, Radius = 0.8f }),
                animationController = root.AddComponent(new HopAnimation { body = body.Transform }),
            }
            : new SourceSceneObject();
        behaviour.sourceModel = model;
        behaviour.selectableObject = selectable;
        behaviour.interactionParticle = EffectTemplates.Chips(chips, ChipColourOf(type, mesh));
        behaviour.footprintRadius = FootprintOf(type);
        var squash = root.AddComponent(new SquashOnHit { model = part.Transform });
        behaviour.Hit += squash.Play;
        root.AddComponent(behaviour);
        return root;
    }

    /// <summary>
    /// The part of a source's foot nobody walks through: its trunk or body, not the crown that
    /// overhangs it, so that settlers can step right up to it to work.
    /// </summary>
    public static float ObstacleRadius(Mesh mesh, float scale) => Math.Clamp(0.3f * MathF.Max(mesh.Bounds.Size.X, mesh.Bounds.Size.Z) * scale, 0.5f, 2f);
}
