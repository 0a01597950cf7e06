using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Pools;
using Engine.Rendering;
using Model.DBData;
using Prefabs.Models;

namespace Prefabs;

/// <summary>
/// The body of a settler kind (see <see cref="SettlerModel"/>). The settler kind's loading takes
/// the mesh on the second child, so the first child stays the (empty) armature.
/// </summary>
public static class SettlerSkinTemplate
{
    public const string PathPrefix = "Prefabs/Characters/Skins/";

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
        body.AddComponent(new MeshRenderer { Mesh = SettlerModel.Build(type).Torso, Material = new Material(Color.White, "Settler" + type), ShadowRadius = 0.35f });
        return root;
    }
}
