using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Pools;
using Engine.Rendering;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The body of a settler kind: a rounded figure in its rarity's colour. The settler kind's loading takes
/// the mesh on the second child, so the first child stays the (empty) armature.
/// </summary>
public static class SettlerSkinTemplate
{
    public const string PathPrefix = "Prefabs/Characters/Skins/";

    private static readonly Color Face = new(0.96f, 0.80f, 0.66f);

    public static string PathOf(CitizenType type) => PathPrefix + type;

    public static void Register(TemplateRegistry templates)
    {
        foreach (var type in Enum.GetValues<CitizenType>())
            if (type != CitizenType.None) templates.Register(PathOf(type), parent => Build(type, parent));
    }

    public static SceneObject Build(CitizenType type, Transform? parent)
    {
        var root = SceneObject.Create("Skin" + type, parent);
        SceneObject.Create("Armature", root.Transform);
        var body = SceneObject.Create("Body", root.Transform);
        body.AddComponent(new MeshRenderer { Mesh = BodyMesh(type), Material = new Material(Color.White, "Settler" + type), ShadowRadius = 0.35f });
        return root;
    }

    private static Mesh BodyMesh(CitizenType type)
    {
        var cloth = ClothOf(DBClass.DBCitizenInfo.GetClassByType(type));
        var woman = (int)type % 2 == 1;
        var builder = new MeshBuilder()
            .Add(MeshBuilder.Capsule(0.28f, 0.9f), Vector3.Zero, cloth)
            .AddBall(new Vector3(0, 1.15f, 0), 0.24f, Face);
        if (woman) builder.Add(MeshBuilder.Cone(0.38f, 0.5f), Vector3.Zero, cloth);
        else builder.AddBall(new Vector3(0, 1.32f, 0), 0.16f, ModelKit.Bark);
        return builder.Build("Settler" + type);
    }

    private static Color ClothOf(CitizenClass citizenClass) => citizenClass switch
    {
        CitizenClass.Rare => new Color(0.30f, 0.52f, 0.86f),
        CitizenClass.Epic => new Color(0.62f, 0.36f, 0.80f),
        CitizenClass.Exclusive => new Color(0.93f, 0.72f, 0.22f),
        _ => new Color(0.46f, 0.66f, 0.36f),
    };
}
