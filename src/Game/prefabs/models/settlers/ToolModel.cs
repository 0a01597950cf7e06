/*
 * Assembles one low-poly tool mesh per ability from posts, boxes and lathed profiles. Build makes
 * a fresh MeshBuilder, lets the switch add the parts for the ability, then bakes them into a
 * single mesh. Positions are relative to the hand at the origin.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Model.DBData;

namespace Prefabs.Models;

/// <summary>
/// The tool a settler holds for an ability, built to sit in the right hand with its handle along the arm
/// and its working end forward (+Z): an axe, a basket, a pickaxe, a sickle, a shovel, a rod, a bow.
/// </summary>
public static class ToolModel
{
    public const int TriangleBudget = 60;

    private static readonly Color Steel = new(0.78f, 0.80f, 0.86f);
    private static readonly Color Handle = new(0.86f, 0.66f, 0.42f);

    public static Mesh Build(AbilityType ability)
    {
        var b = new MeshBuilder();
        // A quarter turn about X takes +Y to +Z, so a post that would stand upright points forward
        // instead. With 1.1 length from z -0.2, the handle ends at z 0.9, where the heads sit.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        switch (ability)
        {
            case AbilityType.Chop:
                b.AddPost(new Vector3(0, 0, -0.2f), 0.06f, 1.1f, Handle, along, 5);
                b.AddBox(new Vector3(0, 0.14f, 0.8f), new Vector3(0.08f, 0.34f, 0.26f), Steel);
                break;
            case AbilityType.Mine:
                b.AddPost(new Vector3(0, 0, -0.2f), 0.06f, 1.1f, Handle, along, 5);
                // Left unrotated, the double-pointed profile keeps its length on Y and so crosses
                // the handle at a right angle.
                b.Add(MeshBuilder.Lathe([new(0f, -0.45f), new(0.07f, 0f), new(0f, 0.45f)], 4), new Vector3(0, 0, 0.85f), Steel);
                break;
            case AbilityType.Harvest:
                b.AddPost(new Vector3(0, 0, -0.1f), 0.05f, 0.6f, Handle, along, 5);
                // The quarter turn about Z lays the ring's axis along X, standing the blade
                // upright in the handle's plane.
                b.Add(MeshBuilder.Lathe([new(0.32f, 0f), new(0.34f, 0.06f)], 6, null, "Blade"), new Vector3(0, 0.28f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Steel);
                break;
            case AbilityType.Dig:
                b.AddPost(new Vector3(0, 0, -0.2f), 0.05f, 1.1f, Handle, along, 5);
                b.AddBox(new Vector3(0, 0, 1.0f), new Vector3(0.3f, 0.05f, 0.36f), Steel);
                break;
            case AbilityType.Fishing:
                // At 1.1 radians rather than a quarter turn the rod also rises: its tip lands near
                // y 0.73, z 1.23, just under the bead.
                b.AddPost(new Vector3(0, 0, -0.2f), 0.04f, 1.6f, Handle, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f), 4);
                b.AddBead(new Vector3(0, 0.9f, 1.2f), new Vector3(0.08f), new Color(0.92f, 0.16f, 0.26f));
                break;
            case AbilityType.Bow:
                b.Add(MeshBuilder.Lathe([new(0.55f, 0f), new(0.55f, 0.06f)], 8, null, "Bow"), new Vector3(0, 0, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Handle);
                // The string runs from y -0.55 to 0.55, the hoop's full diameter, so change it
                // together with the radius.
                b.AddPost(new Vector3(0, -0.55f, 0.1f), 0.015f, 1.1f, ModelKit.Bone, Quaternion.Identity, 3);
                break;
            // Any ability without its own case ends up here, so a new one shows the basket until
            // it gets a case.
            default:
                // Collecting: a little woven basket on the hand.
                b.Add(MeshBuilder.Lathe([new(0.18f, -0.3f), new(0.3f, -0.02f), new(0.32f, 0.04f)], 6), new Vector3(0, 0, 0.1f), ModelKit.Straw);
                b.Add(MeshBuilder.Lathe([new(0.3f, 0f), new(0.3f, 0.05f)], 6, null, "Handle"), new Vector3(0, 0.05f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), ModelKit.Bark);
                break;
        }
        return b.Build("Tool" + ability);
    }
}
