/*
 * Turns a resource type into a pick-up mesh: Build picks a shape method and hands it the colours,
 * sizes or seed that set this resource apart. Each shape method fills a MeshBuilder of its own and
 * finishes it under a fixed name, so nothing is shared between calls and they can come in any
 * order. The name tells the shape and not the resource: ruby and topaz both give "DropGem". Round
 * parts mostly get a centre height close to their radius, which is what sets them on the ground.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Prefabs.Models;

/// <summary>
/// The small pick-ups that fly out of sources, about one unit across, resting on y = 0. Each resource
/// has a shape of its kind (a log, a pebble, a gem, a nugget, a bundle) in its own colour.
/// </summary>
public static class DropModel
{
    /// <summary>
    /// A type without an arm of its own falls to the last one and becomes a pebble, with its enum
    /// number used both to vary the straw colour and as the seed. A new resource therefore gets a
    /// drop at once, and an arm here is needed only to give it a shape or colour of its own.
    /// </summary>
    public static Mesh Build(ResourceType type) => type switch
    {
        ResourceType.Wood => Log(ModelKit.Bark, ModelKit.LightWood),
        ResourceType.Sticks => Bundle(ModelKit.Vary(ModelKit.Bark, 4), 0.11f),
        ResourceType.Bamboo => Bundle(BambooModel.Cane, 0.1f),
        ResourceType.Wheat => Sheaf(ModelKit.Straw),
        ResourceType.Stone => Pebble(ModelKit.Stone, 201),
        ResourceType.Clay => Pebble(ClayModel.Clay, 202),
        ResourceType.Sand => Heap(SandModel.Sand),
        ResourceType.Crystal => Gem(new Color(0.55f, 0.85f, 0.95f)),
        ResourceType.Amethyst => Gem(new Color(0.62f, 0.36f, 0.85f)),
        ResourceType.Emerald => Gem(new Color(0.20f, 0.80f, 0.45f)),
        ResourceType.Ruby => Gem(new Color(0.90f, 0.15f, 0.25f)),
        ResourceType.Topaz => Gem(new Color(0.98f, 0.70f, 0.20f)),
        ResourceType.Iron => Nugget(new Color(0.55f, 0.50f, 0.48f)),
        ResourceType.Copper => Nugget(new Color(0.85f, 0.50f, 0.30f)),
        ResourceType.Silver => Nugget(new Color(0.85f, 0.87f, 0.90f)),
        ResourceType.Gold => Nugget(new Color(1.00f, 0.80f, 0.20f)),
        ResourceType.Coal => Nugget(new Color(0.15f, 0.15f, 0.17f)),
        ResourceType.Mushroom => Mushroom(),
        ResourceType.Meat => Meat(),
        ResourceType.Bone => Bone(),
        ResourceType.Skin => Hide(new Color(0.62f, 0.44f, 0.30f)),
        ResourceType.Leather => Hide(new Color(0.50f, 0.32f, 0.20f)),
        ResourceType.Cotton => Puff(),
        ResourceType.Egg => Egg(),
        ResourceType.Leaves => Leaf(),
        ResourceType.Flower => Flower(),
        ResourceType.WoodPlank => Block(new Vector3(1.1f, 0.18f, 0.45f), ModelKit.LightWood, 2),
        ResourceType.Brick => Block(new Vector3(0.7f, 0.28f, 0.35f), new Color(0.78f, 0.32f, 0.22f), 2),
        ResourceType.StoneBlock => Block(new Vector3(0.55f, 0.5f, 0.55f), ModelKit.Stone, 1),
        ResourceType.IngotIron => Ingot(new Color(0.60f, 0.58f, 0.58f)),
        ResourceType.IngotCopper => Ingot(new Color(0.88f, 0.52f, 0.30f)),
        ResourceType.IngotSilver => Ingot(new Color(0.88f, 0.90f, 0.94f)),
        ResourceType.IngotGold => Ingot(new Color(1.00f, 0.80f, 0.20f)),
        ResourceType.Thread => Spool(new Color(0.95f, 0.92f, 0.85f)),
        ResourceType.GoldCurrency => Coin(new Color(1.00f, 0.82f, 0.20f)),
        ResourceType.Premium => Gem(new Color(0.95f, 0.35f, 0.75f)),
        ResourceType.Happiness => Heart(),
        ResourceType.FoodSupplies => Loaf(),
        _ => Pebble(ModelKit.Vary(ModelKit.Straw, (int)type), (int)type),
    };

    /// <summary>A stack of <paramref name="count"/> boxes, each a little turned.</summary>
    private static Mesh Block(Vector3 size, Color color, int count)
    {
        var b = new MeshBuilder();
        // Boxes are centred on their position, hence the half: planks 0.18 thick get centres at
        // 0.09 and 0.27, so the lowest rests on y = 0 and the next lies on it, turned by 25
        // degrees.
        for (var i = 0; i < count; i++)
            b.Add(MeshBuilder.Box(size), new Vector3(0, size.Y * (i + 0.5f), 0), ModelKit.Euler(0, i * 25f, 0), ModelKit.Vary(color, i));
        return b.Build("DropBlock");
    }

    /// <summary>A metal bar, narrower on top.</summary>
    private static Mesh Ingot(Color color)
    {
        var b = new MeshBuilder();
        // Four segments give the bar four sides, and they slope because the profile goes from 0.5
        // at the foot to 0.36 at a height of 0.3. The points at radius 0 close the bottom and the
        // top.
        b.Add(MeshBuilder.Lathe([new(0, 0), new(0.5f, 0), new(0.36f, 0.3f), new(0, 0.3f)], 4), Vector3.Zero, ModelKit.Euler(0, 45, 0), new Vector3(1.3f, 1f, 0.6f), color);
        return b.Build("DropIngot");
    }

    /// <summary>
    /// The thread is a lathe tube with no point on its axis, so it is open at both ends and needs
    /// the flanges to close it.
    /// </summary>
    private static Mesh Spool(Color thread)
    {
        var b = new MeshBuilder();
        // The thread's ends are hidden in the flanges.
        b.Add(MeshBuilder.Lathe([new(0.24f, 0), new(0.24f, 0.52f)], 7), new Vector3(-0.26f, 0.3f, 0), ModelKit.Euler(0, 0, -90), thread);
        // Each flange is 0.08 thick around x = -0.3 or 0.3, so its inner face is at 0.26, right
        // where the thread stops. Changing the thread's length means moving both.
        b.AddLog(new Vector3(-0.3f, 0.3f, 0), 0.3f, 0.08f, ModelKit.LightWood, 0, 7);
        b.AddLog(new Vector3(0.3f, 0.3f, 0), 0.3f, 0.08f, ModelKit.LightWood, 0, 7);
        return b.Build("DropSpool");
    }

    /// <summary>A coin standing on its edge, so it reads from the camera.</summary>
    private static Mesh Coin(Color color)
    {
        var b = new MeshBuilder();
        // A log lies along X, so the coin's faces look to +X and -X, and a centre as high as the
        // radius puts the edge on the ground.
        b.AddLog(new Vector3(0, 0.42f, 0), 0.42f, 0.12f, color, 0, 10);
        // The raised middle shows only its two faces; its rim is inside the coin.
        var face = MeshBuilder.Disc(0.26f, 8);
        var boss = ModelKit.Vary(color, 3, 0.3f);
        // The coin's own face is at 0.06, half its thickness; at 0.08 the disc stands 0.02 clear
        // of it. The opposite turns make the two discs face outwards.
        b.Add(face, new Vector3(0.08f, 0.42f, 0), ModelKit.Euler(0, 0, -90), boss);
        b.Add(face, new Vector3(-0.08f, 0.42f, 0), ModelKit.Euler(0, 0, 90), boss);
        return b.Build("DropCoin");
    }

    /// <summary>
    /// Two round lobes sit over a cone standing on its tip. A jitter of 0 keeps the lobes even, so
    /// that both sides match.
    /// </summary>
    private static Mesh Heart()
    {
        var red = new Color(0.95f, 0.25f, 0.40f);
        var b = new MeshBuilder();
        b.AddLump(new Vector3(-0.2f, 0.62f, 0), new Vector3(0.26f, 0.26f, 0.2f), red, 0, 0f);
        b.AddLump(new Vector3(0.2f, 0.62f, 0), new Vector3(0.26f, 0.26f, 0.2f), red, 0, 0f);
        // The cone widens from its tip at y = 0.02 to its flat top at 0.62, the height of the
        // lobes' centres, which hides that top inside them. The Z scale of 0.55 thins it to about
        // 0.23, close to the lobes' 0.2.
        b.Add(MeshBuilder.Lathe([new(0, 0), new(0.42f, 0.6f), new(0, 0.6f)], 8), new Vector3(0, 0.02f, 0), Quaternion.Identity, new Vector3(1f, 1f, 0.55f), red);
        return b.Build("DropHeart");
    }

    /// <summary>
    /// The profile is drawn at radius 1 and gets its real thickness from the scale, which works
    /// along the lathe's own axes before the turn lays it along X. So 0.28 becomes half the height,
    /// matching the centre at y = 0.28, and 0.36 half the depth.
    /// </summary>
    private static Mesh Loaf()
    {
        var crust = new Color(0.80f, 0.55f, 0.25f);
        var b = new MeshBuilder();
        var loaf = MeshBuilder.Lathe([new(0, -0.55f), new(0.7f, -0.45f), new(1f, -0.2f), new(1f, 0.2f), new(0.7f, 0.45f), new(0, 0.55f)], 6);
        b.Add(loaf, new Vector3(0, 0.28f, 0), ModelKit.Euler(0, 0, -90), new Vector3(0.28f, 1f, 0.36f), crust);
        // The cuts reach from 0.51 to 0.57, while the crust is at most 0.56 high, so only their
        // tops show.
        foreach (var x in new[] { -0.25f, 0f, 0.25f })
            b.AddBead(new Vector3(x, 0.54f, 0), new Vector3(0.05f, 0.03f, 0.22f), new Color(0.95f, 0.82f, 0.55f), 4, ModelKit.Euler(0, 20, 0));
        return b.Build("DropLoaf");
    }

    /// <summary>
    /// All three pieces are modelled upright from the foot and laid along +X by the same turn,
    /// giving a log from x = -0.55 to 0.55. They share seven sides and the radius 0.22, without
    /// which gaps would show between bark and cut.
    /// </summary>
    private static Mesh Log(Color bark, Color cut)
    {
        var b = new MeshBuilder();
        var lying = ModelKit.Euler(0, 0, -90);
        var foot = new Vector3(-0.55f, 0.28f, 0);
        // Bark bevelled in at both ends round a lighter cut face.
        b.Add(MeshBuilder.Lathe([new(0.22f, 0), new(0.28f, 0.04f), new(0.28f, 1.06f), new(0.22f, 1.1f)], 7), foot, lying, bark);
        // A flat profile running out from the axis makes a cap that faces back along it, to -X
        // here; the Disc below covers the other end, facing +X.
        b.Add(MeshBuilder.Lathe([new(0, 0), new(0.22f, 0)], 7), foot, lying, cut);
        b.Add(MeshBuilder.Disc(0.22f, 7), foot + new Vector3(1.1f, 0, 0), lying, cut);
        return b.Build("DropLog");
    }

    private static Mesh Bundle(Color color, float radius)
    {
        var b = new MeshBuilder();
        // Two canes lie side by side, touching, and the third rests in the groove between them. At
        // 2.6 radii it is about 1.89 radii from each, less than the 2 at which they would only
        // touch, so it sinks in slightly.
        Vector3[] at = [new(-radius, radius, 0), new(radius, radius, 0), new(0, radius * 2.6f, 0)];
        for (var i = 0; i < at.Length; i++) b.AddLog(at[i], radius, 1.1f, ModelKit.Vary(color, i, 0.2f), 90, 5);
        // The tie around the middle; its edges sink into the canes.
        b.AddStem(new Vector3(0, radius * 1.7f, -0.06f), radius * 2.1f, 0.12f, new Color(0.85f, 0.70f, 0.40f), ModelKit.Euler(90, 0, 0), 6);
        return b.Build("DropBundle");
    }

    private static Mesh Sheaf(Color color)
    {
        var b = new MeshBuilder();
        // The stalks share one foot and fan out evenly: the tilt about X goes from -10 to 10
        // degrees and about Z from -12 to 12, with the third stalk (i = 2) upright.
        for (var i = 0; i < 5; i++)
            b.AddStem(Vector3.Zero, 0.04f, 1.0f, ModelKit.Vary(color, i), ModelKit.Euler(-10 + i * 5, 0, -12 + i * 6), 3);
        // The ear is centred where the stalks end and covers their tips.
        b.AddLump(new Vector3(0, 1.0f, 0), new Vector3(0.18f, 0.3f, 0.18f), color, 211, 0.15f);
        b.AddStem(new Vector3(0, 0.31f, 0), 0.14f, 0.08f, ModelKit.Bark, Quaternion.Identity, 6);
        return b.Build("DropSheaf");
    }

    /// <summary>
    /// Also the fallback shape for types without an arm in Build, so the seed may be any enum
    /// number.
    /// </summary>
    private static Mesh Pebble(Color color, int seed)
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.32f, 0.42f), color, seed, 0.25f);
        return b.Build("DropPebble");
    }

    private static Mesh Heap(Color color)
    {
        var b = new MeshBuilder();
        // The profile starts at the rim and not on the axis, so the cone has no underside.
        b.Add(MeshBuilder.Lathe([new(0.55f, 0), new(0, 0.45f)], 7), Vector3.Zero, color);
        b.AddLump(new Vector3(0.3f, 0.05f, 0.2f), new Vector3(0.25f, 0.1f, 0.2f), ModelKit.Vary(color, 3), 213);
        return b.Build("DropHeap");
    }

    /// <summary>
    /// One large crystal with a smaller one leaning out of its side; the turn of -25 degrees tips
    /// the small one towards +X, away from the large.
    /// </summary>
    private static Mesh Gem(Color color)
    {
        var b = new MeshBuilder();
        b.Add(ModelKit.Gem(0.32f, 0.9f, 6), Vector3.Zero, color);
        b.Add(ModelKit.Gem(0.18f, 0.5f, 5), new Vector3(0.3f, 0, 0.1f), ModelKit.Euler(0, 0, -25), ModelKit.Vary(color, 2, 0.25f));
        return b.Build("DropGem");
    }

    /// <summary>
    /// The seeds are fixed, so all the metals and coal pass the same shape values and differ only
    /// in colour.
    /// </summary>
    private static Mesh Nugget(Color color)
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.28f, 0.36f), color, 221, 0.35f);
        b.AddLump(new Vector3(0.3f, 0.2f, 0.15f), new Vector3(0.2f, 0.16f, 0.18f), ModelKit.Vary(color, 5), 222, 0.35f);
        return b.Build("DropNugget");
    }

    private static Mesh Mushroom()
    {
        var b = new MeshBuilder();
        b.AddStem(Vector3.Zero, 0.14f, 0.45f, MushroomModel.Stem, Quaternion.Identity, 5, 0.12f);
        // The cap starts at 0.4, below the stem's end at 0.45, so no gap shows between them.
        b.Add(MeshBuilder.Cone(0.42f, 0.35f, 7), new Vector3(0, 0.4f, 0), MushroomModel.Cap);
        // At this distance from the axis, about 0.18, the cone is near y = 0.6; the spot reaches
        // 0.61 and just breaks through.
        b.AddBead(new Vector3(0.15f, 0.57f, 0.1f), new Vector3(0.07f, 0.04f, 0.07f), ModelKit.Bone);
        return b.Build("DropMushroom");
    }

    /// <summary>
    /// The bone starts inside the flesh and the turn of 90 degrees points it to -X, ending at x =
    /// -0.6, within the knob around -0.65.
    /// </summary>
    private static Mesh Meat()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0.15f, 0.3f, 0), new Vector3(0.42f, 0.3f, 0.32f), new Color(0.78f, 0.25f, 0.22f), 231, 0.12f);
        b.AddStem(new Vector3(0, 0.3f, 0), 0.07f, 0.6f, ModelKit.Bone, ModelKit.Euler(0, 0, 90), 5);
        b.AddLump(new Vector3(-0.65f, 0.3f, 0), new Vector3(0.12f), ModelKit.Bone, 0, 0f);
        return b.Build("DropMeat");
    }

    private static Mesh Bone()
    {
        var b = new MeshBuilder();
        // Starts at the left knob's centre and, 0.9 long, ends at the right one's; a new length
        // has to move the knobs too.
        b.AddStem(new Vector3(-0.45f, 0.12f, 0), 0.08f, 0.9f, ModelKit.Bone, ModelKit.Euler(0, 0, -90), 5);
        foreach (var x in new[] { -0.45f, 0.45f })
            b.AddLump(new Vector3(x, 0.12f, 0), new Vector3(0.12f, 0.12f, 0.2f), ModelKit.Bone, 0, 0f);
        return b.Build("DropBone");
    }

    private static Mesh Hide(Color color)
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Box(new Vector3(0.9f, 0.08f, 0.7f)), new Vector3(0, 0.05f, 0), ModelKit.Euler(0, 15, 0), color);
        // The roll's lowest point is 0.06 and the sheet's top 0.09, so it sinks in; both are
        // turned by 15 degrees to stay in line.
        b.AddLog(new Vector3(0.1f, 0.18f, 0), 0.12f, 0.7f, ModelKit.Vary(color, 4), 15, 6);
        return b.Build("DropHide");
    }

    /// <summary>
    /// The two lumps overlap, with centres about 0.28 apart, and read as one tuft.
    /// </summary>
    private static Mesh Puff()
    {
        var b = new MeshBuilder();
        b.AddLump(new Vector3(0, 0.32f, 0), new Vector3(0.36f), CottonModel.Boll, 241, 0.12f);
        b.AddLump(new Vector3(0.25f, 0.25f, 0.1f), new Vector3(0.24f), new Color(0.95f, 0.95f, 0.93f), 242, 0.12f);
        return b.Build("DropCotton");
    }

    private static Mesh Egg()
    {
        var b = new MeshBuilder();
        // The widest ring, 0.26, is at 0.3 of the 0.7 height, below the middle, which makes the
        // blunt end the lower one.
        b.Add(MeshBuilder.Lathe([new(0, 0), new(0.2f, 0.07f), new(0.26f, 0.3f), new(0.19f, 0.56f), new(0, 0.7f)], 7), Vector3.Zero, new Color(0.97f, 0.92f, 0.82f));
        return b.Build("DropEgg");
    }

    private static Mesh Leaf()
    {
        var b = new MeshBuilder();
        b.AddBead(new Vector3(0, 0.07f, 0), new Vector3(0.45f, 0.06f, 0.25f), ModelKit.Leaf, 6);
        // Overlaps the first leaf in height, 0.08 to 0.18 against 0.01 to 0.13, so the two hold
        // together.
        b.AddBead(new Vector3(0.15f, 0.13f, 0.2f), new Vector3(0.35f, 0.05f, 0.2f), ModelKit.DarkLeaf, 6, ModelKit.Euler(0, 35, 0));
        return b.Build("DropLeaves");
    }

    private static Mesh Flower()
    {
        var b = new MeshBuilder();
        b.AddStem(Vector3.Zero, 0.04f, 0.62f, ModelKit.Leaf, Quaternion.Identity, 3);
        // Ring yields only positions, so the petals are counted here to turn each by a further 360
        // / 5 = 72 degrees: 45, 117, 189 and so on. Another petal count needs another step.
        var i = 0;
        foreach (var at in ModelKit.Ring(5, 0.16f, 0.62f))
            b.AddBead(at, new Vector3(0.13f, 0.05f, 0.13f), new Color(0.95f, 0.45f, 0.70f), 4, ModelKit.Euler(0, 45 + 72 * i++, 0));
        b.AddBead(new Vector3(0, 0.65f, 0), new Vector3(0.09f, 0.06f, 0.09f), Color.Yellow, 5);
        return b.Build("DropFlower");
    }
}
