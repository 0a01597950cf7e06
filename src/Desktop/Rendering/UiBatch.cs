using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The UI's triangles of one frame, gathered on the managed side and sent to the card in one upload, then drawn
/// as one call per stretch of the same picture and clip. Raylib's own batch re-fills a single buffer at every
/// change of picture, and the software renderer then has to finish everything queued before it may refill it.
/// Two buffers take turns from frame to frame, so the one being filled is never still being drawn from.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    private readonly ShaderProgram program = new("ui", ShaderSources.UiVertex, ShaderSources.UiFragment);
    private readonly int screenSizeLocation;
    private readonly uint white = Rlgl.GetTextureIdDefault();
    private readonly List<Command> commands = new();
    private readonly GpuBuffer[] buffers = [new(), new()];
    private Vertex[] vertices = new Vertex[16 * 1024];
    private int count, frame;
    private uint texture;
    private ClipBox clip;
    private bool stateChanged = true;

    public UiBatch() => screenSizeLocation = program.Location("screenSize");

    /// <summary>Draw calls of the last frame's UI.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles of the last frame's UI.</summary>
    public int Triangles => count / 3;

    public void Begin()
    {
        count = 0;
        commands.Clear();
        texture = white;
        clip = default;
        stateChanged = true;
    }

    /// <summary>The picture the next triangles take their colour from; none for plain colour.</summary>
    public void SetTexture(uint id)
    {
        var next = id != 0 ? id : white;
        if (next == texture) return;
        texture = next;
        stateChanged = true;
    }

    /// <summary>Limits the next triangles to a box of whole screen pixels, or lifts the limit.</summary>
    public void SetClip(ClipBox box)
    {
        if (box == clip) return;
        clip = box;
        stateChanged = true;
    }

    /// <summary>Adds one corner; callers add whole triangles between changes of picture or clip.</summary>
    public void Add(float x, float y, float u, float v, Color color)
    {
        if (stateChanged)
        {
            commands.Add(new Command(texture, clip, count));
            stateChanged = false;
        }
        if (count == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count++] = new Vertex(x, y, u, v, color);
    }

    /// <summary>Uploads the frame's corners and draws them over what is on screen.</summary>
    public void End(int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        if (count == 0) return;
        var buffer = buffers[frame++ & 1];
        buffer.Upload(vertices, count);
        program.Use();
        ShaderProgram.SetVector(screenSizeLocation, new System.Numerics.Vector2(screenWidth, screenHeight));
        Rlgl.EnableVertexArray(buffer.Vao);
        Rlgl.ActiveTextureSlot(0);
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var end = i + 1 < commands.Count ? commands[i + 1].First : count;
            if (end <= command.First) continue;
            Rlgl.EnableTexture(command.Texture);
            if (command.Clip.On)
            {
                Rlgl.EnableScissorTest();
                // GL counts rows from the bottom of the window.
                Rlgl.Scissor(command.Clip.X, screenHeight - (command.Clip.Y + command.Clip.Height), command.Clip.Width, command.Clip.Height);
            }
            else Rlgl.DisableScissorTest();
            Rlgl.DrawVertexArray(command.First, end - command.First);
            DrawCalls++;
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var buffer in buffers) buffer.Dispose();
        program.Dispose();
    }

    private readonly record struct Command(uint Texture, ClipBox Clip, int First);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Vertex(float X, float Y, float U, float V, Color Color);

    /// <summary>One vertex buffer and its layout, grown when a frame needs more.</summary>
    private sealed class GpuBuffer : IDisposable
    {
        private uint vbo;
        private int capacity;

        public uint Vao { get; private set; }

        public unsafe void Upload(Vertex[] data, int used)
        {
            if (capacity < data.Length)
            {
                Dispose();
                Vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(Vao);
                fixed (Vertex* p = data) vbo = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(Vertex), true);
                VertexLayout.Attribute(ShaderAttribute.Position, 2, GlType.Float, false, sizeof(Vertex), 0);
                VertexLayout.Attribute(ShaderAttribute.TexCoord, 2, GlType.Float, false, sizeof(Vertex), 8);
                VertexLayout.Attribute(ShaderAttribute.Color, 4, GlType.UnsignedByte, true, sizeof(Vertex), 16);
                Rlgl.DisableVertexArray();
                capacity = data.Length;
                return;
            }
            fixed (Vertex* p = data) Rlgl.UpdateVertexBuffer(vbo, p, used * sizeof(Vertex), 0);
        }

        public void Dispose()
        {
            if (Vao == 0) return;
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(Vao);
            Vao = vbo = 0;
            capacity = 0;
        }
    }
}

/// <summary>A scissor box in whole screen pixels (rows counted from the top); the default is no limit.</summary>
internal readonly record struct ClipBox(bool On, int X, int Y, int Width, int Height);
