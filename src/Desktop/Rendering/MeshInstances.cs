using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// What each drawn copy of a mesh needs (its world matrix and its material's colours), written for all meshes of a frame into one vertex buffer that the shader reads per instance.
/// Many copies of one mesh are then one draw call.
/// </summary>
internal sealed class MeshInstances : IDisposable
{
    public const uint FirstSlot = 4;
    private const uint SlotCount = 6;
    private Instance[] instances = new Instance[1024];
    private uint vbo;
    private int capacityOnCard;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>The bytes of this frame's instances, as sent to the card.</summary>
    public byte[] Bytes() => MemoryMarshal.AsBytes(instances.AsSpan(0, Count)).ToArray();

    /// <summary>Flags of the light, packed into the whole part of the emission's w (see the mesh shader).</summary>
    private const int Lit = 1, ContactShade = 2;
    private const float MaxRim = 0.99f;

    /// <summary>Adds a copy; <paramref name="touchesGround"/> darkens it where it meets the ground.</summary>
    public void Add(in Matrix4x4 world, Engine.Rendering.Material material, bool touchesGround)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        var emission = material.EmissionColor;
        instances[Count++] = new Instance
        {
            Row0 = new Vector4(world.M11, world.M12, world.M13, world.M14),
            Row1 = new Vector4(world.M21, world.M22, world.M23, world.M24),
            Row2 = new Vector4(world.M31, world.M32, world.M33, world.M34),
            Row3 = new Vector4(world.M41, world.M42, world.M43, world.M44),
            BaseColor = MeshShader.ToVector(material.BaseColor),
            Emission = new Vector4(emission.R, emission.G, emission.B, LightOf(material, touchesGround)),
        };
    }

    private static float LightOf(Engine.Rendering.Material material, bool touchesGround)
    {
        if (material.Unlit) return 0f;
        var flags = Lit | (touchesGround ? ContactShade : 0);
        return flags + Math.Clamp(material.Rim, 0f, MaxRim);
    }

    /// <summary>Sends this frame's instances to the card; call once after adding them all.</summary>
    public unsafe void Upload()
    {
        if (Count == 0) return;
        if (capacityOnCard < instances.Length)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            fixed (Instance* data = instances) vbo = Rlgl.LoadVertexBuffer(data, instances.Length * sizeof(Instance), true);
            capacityOnCard = instances.Length;
        }
        else
        {
            fixed (Instance* data = instances) Rlgl.UpdateVertexBuffer(vbo, data, Count * sizeof(Instance), 0);
        }
    }

    /// <summary>Points the mesh's instance inputs at <paramref name="first"/> onward; the mesh's vertex array must be bound.</summary>
    public unsafe void Bind(GpuMesh mesh, int first)
    {
        Rlgl.EnableVertexBuffer(vbo);
        var stride = sizeof(Instance);
        var start = first * stride;
        if (!mesh.InstanceSlotsReady)
        {
            for (var slot = FirstSlot; slot < FirstSlot + SlotCount; slot++)
            {
                Rlgl.EnableVertexAttribute(slot);
                Rlgl.SetVertexAttributeDivisor(slot, 1);
            }
            mesh.InstanceSlotsReady = true;
        }
        for (var row = 0u; row < 4; row++)
            Rlgl.SetVertexAttribute(FirstSlot + row, 4, GlType.Float, false, stride, start + (int)row * 16);
        Rlgl.SetVertexAttribute(FirstSlot + 4, 4, GlType.Float, false, stride, start + 64);
        Rlgl.SetVertexAttribute(FirstSlot + 5, 4, GlType.Float, false, stride, start + 80);
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Instance
    {
        public Vector4 Row0, Row1, Row2, Row3;
        public Vector4 BaseColor;
        public Vector4 Emission;
    }
}
