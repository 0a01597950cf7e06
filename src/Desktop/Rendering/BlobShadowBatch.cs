using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground, all drawn in one call: each frame the quads are written into one
/// vertex buffer that grows when needed and is otherwise reused.
/// </summary>
internal sealed class BlobShadowBatch : IDisposable
{
    /// <summary>Lift over the ground so the discs do not fight with it in the depth buffer.</summary>
    public const float Lift = 0.08f;
    private const float MaxStrength = 0.55f;
    private const float FadeHeight = 6f;
    private static readonly uint ShadowTint = GpuMesh.Pack(new Engine.Mathematics.Color(0.05f, 0.09f, 0.14f));

    private readonly ShaderProgram program;
    private readonly int mvpLocation;
    private Vertex[] vertices = new Vertex[6 * 256];
    private int count;
    private uint vao, vbo;
    /// <summary>
    /// Counted in vertices, not bytes or shadows; 0 until the first Draw that has something to
    /// show.
    /// </summary>
    private int capacityOnCard;

    public BlobShadowBatch()
    {
        program = new ShaderProgram("shadow", ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        mvpLocation = program.Location("mvp");
    }

    public int Count => count / 6;

    public void Clear() => count = 0;

    /// <summary>The bytes of this frame's shadow corners, as sent to the card.</summary>
    public byte[] Bytes() => MemoryMarshal.AsBytes(vertices.AsSpan(0, count)).ToArray();

    /// <summary>Adds a shadow of <paramref name="radius"/> on the ground at <paramref name="groundY"/>, fainter the higher the caster.</summary>
    public void Add(Vector3 centre, float radius, float groundY, float casterBottom)
    {
        var height = MathF.Max(0, casterBottom - groundY);
        // Fades linearly with height: a caster 3 above the ground gets 0.55 * 0.5 = 0.275, stored
        // as alpha 70. From about 5.9 up the strength is under the 0.01 cut-off and no quad is
        // added.
        var strength = MaxStrength * Math.Clamp(1f - height / FadeHeight, 0f, 1f);
        if (strength <= 0.01f || radius <= 0) return;
        // The length starts at 1536 (256 shadows) and only doubles, so it stays a multiple of six
        // and one doubling makes room for a quad.
        if (count + 6 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        // Pack puts alpha in the top byte, so the mask keeps the tint's colour and the strength
        // replaces its alpha.
        var color = (ShadowTint & 0x00FFFFFFu) | ((uint)(strength * 255f) << 24);
        var y = groundY + Lift;
        var a = new Vertex(new Vector3(centre.X - radius, y, centre.Z - radius), new Vector2(-1, -1), color);
        var b = new Vertex(new Vector3(centre.X + radius, y, centre.Z - radius), new Vector2(1, -1), color);
        var c = new Vertex(new Vector3(centre.X + radius, y, centre.Z + radius), new Vector2(1, 1), color);
        var d = new Vertex(new Vector3(centre.X - radius, y, centre.Z + radius), new Vector2(-1, 1), color);
        // Two triangles, a-d-c and a-c-b, both wound counter-clockwise seen from above.
        vertices[count++] = a;
        vertices[count++] = d;
        vertices[count++] = c;
        vertices[count++] = a;
        vertices[count++] = c;
        vertices[count++] = b;
    }

    public unsafe void Draw(in Matrix4x4 viewProjection)
    {
        if (count == 0) return;
        EnsureCapacity();
        fixed (Vertex* data = vertices) Rlgl.UpdateVertexBuffer(vbo, data, count * sizeof(Vertex), 0);
        program.Use();
        ShaderProgram.SetMatrix(mvpLocation, viewProjection);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
    }

    private unsafe void EnsureCapacity()
    {
        if (capacityOnCard >= vertices.Length) return;
        FreeBuffers();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // Sized for the whole array rather than the vertices in use, so later frames only update
        // it until Add grows the array again.
        fixed (Vertex* data = vertices) vbo = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), true);
        VertexLayout.Attribute(ShaderAttribute.Position, 3, GlType.Float, false, sizeof(Vertex), 0);
        VertexLayout.Attribute(ShaderAttribute.TexCoord, 2, GlType.Float, false, sizeof(Vertex), 12);
        VertexLayout.Attribute(ShaderAttribute.Color, 4, GlType.UnsignedByte, true, sizeof(Vertex), 20);
        Rlgl.DisableVertexArray();
        capacityOnCard = vertices.Length;
    }

    private void FreeBuffers()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = 0;
    }

    public void Dispose()
    {
        FreeBuffers();
        program.Dispose();
    }

    /// <summary>
    /// Packed to 24 bytes; the attribute offsets 0, 12 and 20 in EnsureCapacity depend on this
    /// field order.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Vertex(Vector3 Position, Vector2 Offset, uint Color);
}
