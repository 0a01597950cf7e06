using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Prefabs.Models;

/// <summary>
/// A chunky low-poly person, 3.2 tall with a head a third of that, built per kind: clothes, hair and skin
/// in the kind's colours, and the rarer the class the fancier: a belt and a hat for the rare, a cape,
/// shoulder pads and a hood for the epic, a gold crown, gold belt and golden cape for the exclusive.
/// Parts pivot where they join (hips, shoulders, neck) so that the clips can swing them.
/// </summary>
public static class SettlerModel
{
    public const float Height = 3.2f;
    /// <summary>Where the legs meet the body, above the feet.</summary>
    public const float HipHeight = 1.0f;
    /// <summary>Where the head sits on the body, above the hips.</summary>
    public const float NeckHeight = 1.15f;
    public const float ShoulderHeight = 0.95f;
    public const float ShoulderWidth = 0.55f;
    public const float LegSpacing = 0.21f;
    public const float ArmLength = 0.8f;
    public const int TriangleBudget = 300;

    private static readonly Color[] Skins = [new(0.98f, 0.82f, 0.68f), new(0.90f, 0.70f, 0.54f), new(0.72f, 0.52f, 0.38f), new(0.55f, 0.38f, 0.27f)];
    private static readonly Color[] Hairs = [new(0.30f, 0.20f, 0.12f), new(0.85f, 0.64f, 0.30f), new(0.12f, 0.10f, 0.10f), new(0.70f, 0.32f, 0.16f), new(0.92f, 0.90f, 0.86f)];
    private static readonly Color[] RegularCloth = [new(0.36f, 0.70f, 0.28f), new(0.86f, 0.66f, 0.42f), new(0.85f, 0.45f, 0.32f)];
    private static readonly Color[] RareCloth = [new(0.28f, 0.56f, 0.90f), new(0.20f, 0.72f, 0.70f)];
    private static readonly Color[] EpicCloth = [new(0.60f, 0.34f, 0.84f), new(0.84f, 0.24f, 0.40f), new(0.30f, 0.34f, 0.78f)];
    private static readonly Color[] ExclusiveCloth = [new(0.86f, 0.20f, 0.26f), new(0.16f, 0.50f, 0.46f), new(0.22f, 0.26f, 0.52f)];
    private static readonly Color Trousers = new(0.34f, 0.30f, 0.42f);
    private static readonly Color Shoe = new(0.42f, 0.27f, 0.16f);
    private static readonly Color Gold = new(1.00f, 0.80f, 0.22f);
    private static readonly Color Eye = new(0.10f, 0.08f, 0.10f);

    public static SettlerLook Build(CitizenType type)
    {
        var citizenClass = DBClass.DBCitizenInfo.GetClassByType(type);
        var index = (int)type % 100;
        var woman = type.ToString().Contains("Woman", StringComparison.Ordinal);
        var skin = Skins[(index + (woman ? 1 : 0)) % Skins.Length];
        var hair = Hairs[(index * 3 + (woman ? 2 : 0)) % Hairs.Length];
        var cloth = ClothOf(citizenClass, index);
        var name = "Settler" + type;
        return new SettlerLook(
            Torso(citizenClass, cloth, woman).Build(name + "Body"),
            Head(citizenClass, skin, hair, cloth, woman, index).Build(name + "Head"),
            Arm(cloth, skin).Build(name + "Arm"),
            Leg(woman ? cloth * 0.8f : Trousers, citizenClass).Build(name + "Leg"));
    }

    public static int TriangleCount(SettlerLook look) =>
        look.Torso.TriangleCount + look.Head.TriangleCount + 2 * look.Arm.TriangleCount + 2 * look.Leg.TriangleCount;

    private static Color ClothOf(CitizenClass citizenClass, int index)
    {
        var set = citizenClass switch
        {
            CitizenClass.Rare => RareCloth,
            CitizenClass.Epic => EpicCloth,
            CitizenClass.Exclusive => ExclusiveCloth,
            _ => RegularCloth,
        };
        return ModelKit.Vary(set[index % set.Length], index);
    }

    /// <summary>The body from the hips up to the neck, around the hips' pivot.</summary>
    private static MeshBuilder Torso(CitizenClass citizenClass, Color cloth, bool woman)
    {
        // A skirt flares out below the hips; a tunic stays straight.
        Vector2 hem = woman ? new(0.52f, -0.25f) : new(0.40f, -0.1f);
        var b = new MeshBuilder().Add(MeshBuilder.Lathe([hem, new(0.47f, 0.3f), new(0.44f, 0.8f), new(0.3f, 1.1f), new(0.12f, 1.2f)], 6), Vector3.Zero, cloth);
        if (citizenClass >= CitizenClass.Rare)
        {
            var belt = citizenClass == CitizenClass.Exclusive ? Gold : ModelKit.Bark;
            b.Add(MeshBuilder.Lathe([new(0.49f, 0.24f), new(0.49f, 0.38f)], 6), Vector3.Zero, belt);
            b.AddBead(new Vector3(0, 0.31f, 0.5f), new Vector3(0.09f, 0.09f, 0.05f), Gold);
        }
        if (citizenClass >= CitizenClass.Epic)
        {
            // A cape hanging from the shoulders down the back, and round pads on the shoulders.
            var cape = citizenClass == CitizenClass.Exclusive ? new Color(0.95f, 0.82f, 0.30f) : cloth * 0.7f;
            b.Quad(new Vector3(-0.42f, 1.05f, -0.36f), new Vector3(0.42f, 1.05f, -0.36f), new Vector3(0.58f, -0.2f, -0.58f), new Vector3(-0.58f, -0.2f, -0.58f), cape);
            b.Quad(new Vector3(0.42f, 1.05f, -0.37f), new Vector3(-0.42f, 1.05f, -0.37f), new Vector3(-0.58f, -0.2f, -0.59f), new Vector3(0.58f, -0.2f, -0.59f), cape * 0.85f);
            var pad = citizenClass == CitizenClass.Exclusive ? Gold : cloth * 1.15f;
            b.AddBead(new Vector3(-0.45f, 0.98f, 0), new Vector3(0.2f, 0.12f, 0.2f), pad);
            b.AddBead(new Vector3(0.45f, 0.98f, 0), new Vector3(0.2f, 0.12f, 0.2f), pad);
        }
        return b;
    }

    /// <summary>The head round the neck's pivot: a big round face with bead eyes, hair, and the class's headwear.</summary>
    private static MeshBuilder Head(CitizenClass citizenClass, Color skin, Color hair, Color cloth, bool woman, int index)
    {
        var b = new MeshBuilder()
            .AddLump(new Vector3(0, 0.52f, 0), new Vector3(0.5f, 0.52f, 0.48f), skin, 3 + index, jitter: 0.05f)
            .AddBead(new Vector3(-0.17f, 0.56f, 0.44f), new Vector3(0.07f, 0.1f, 0.05f), Eye)
            .AddBead(new Vector3(0.17f, 0.56f, 0.44f), new Vector3(0.07f, 0.1f, 0.05f), Eye)
            .AddBead(new Vector3(0, 0.42f, 0.5f), new Vector3(0.07f, 0.06f, 0.06f), skin * 0.88f)
            .AddLump(new Vector3(0, 0.72f, -0.08f), new Vector3(0.54f, 0.38f, 0.5f), hair, 11 + index, jitter: 0.12f);
        if (woman) b.AddLump(new Vector3(0, 0.58f, -0.46f), new Vector3(0.26f, 0.3f, 0.22f), hair, 17 + index, jitter: 0.1f);
        switch (citizenClass)
        {
            case CitizenClass.Rare:
                // A straw hat with a brim, or a headband.
                if (index % 2 == 0)
                {
                    b.Add(MeshBuilder.Lathe([new(0.78f, 0.86f), new(0.4f, 0.92f), new(0.34f, 1.18f), new(0f, 1.2f)], 7), Vector3.Zero, ModelKit.Straw);
                    b.Add(MeshBuilder.Lathe([new(0.41f, 0.92f), new(0.38f, 1.0f)], 7), Vector3.Zero, cloth);
                }
                else b.Add(MeshBuilder.Lathe([new(0.53f, 0.74f), new(0.52f, 0.86f)], 7), Vector3.Zero, cloth);
                break;
            case CitizenClass.Epic:
                // A tall pointed hood in the clothes' colour, with a gem on its front.
                b.Add(MeshBuilder.Lathe([new(0.56f, 0.7f), new(0.44f, 1.05f), new(0f, 1.55f)], 7), new Vector3(0, 0, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f), cloth * 0.9f);
                b.Add(ModelKit.Gem(0.09f, 0.2f, 4), new Vector3(0, 0.82f, 0.52f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.3f), new Color(0.45f, 0.85f, 1f));
                break;
            case CitizenClass.Exclusive:
                // A gold crown with gem points.
                b.Add(MeshBuilder.Lathe([new(0.4f, 0.95f), new(0.42f, 1.12f)], 6), Vector3.Zero, Gold);
                foreach (var p in ModelKit.Ring(4, 0.38f, 1.1f, 90f)) b.Add(ModelKit.Gem(0.1f, 0.28f, 4), p, Gold * 1.05f);
                b.AddBead(new Vector3(0, 1.04f, 0.42f), new Vector3(0.07f, 0.07f, 0.04f), new Color(0.9f, 0.2f, 0.3f));
                break;
            default:
                // Every other regular man wears a little cap.
                if (!woman && index % 2 == 1) b.Add(MeshBuilder.Lathe([new(0.5f, 0.8f), new(0.42f, 0.98f), new(0f, 1.06f)], 6), Vector3.Zero, cloth * 0.85f);
                break;
        }
        return b;
    }

    /// <summary>An arm hanging from the shoulder's pivot: a sleeve and a round hand.</summary>
    private static MeshBuilder Arm(Color cloth, Color skin) => new MeshBuilder()
        .AddStem(new Vector3(0, -ArmLength + 0.1f, 0), 0.13f, ArmLength - 0.05f, cloth, Quaternion.Identity, 4, 0.16f)
        .AddBead(new Vector3(0, -ArmLength, 0), new Vector3(0.16f, 0.16f, 0.16f), skin, 5);

    /// <summary>A leg hanging from the hip's pivot to the ground, with a shoe.</summary>
    private static MeshBuilder Leg(Color trousers, CitizenClass citizenClass)
    {
        var shoe = citizenClass >= CitizenClass.Epic ? new Color(0.25f, 0.18f, 0.14f) : Shoe;
        return new MeshBuilder()
            .AddStem(new Vector3(0, -HipHeight + 0.08f, 0), 0.15f, HipHeight - 0.05f, trousers, Quaternion.Identity, 5, 0.18f)
            .AddBead(new Vector3(0, -HipHeight + 0.08f, 0.07f), new Vector3(0.19f, 0.1f, 0.28f), shoe);
    }
}
