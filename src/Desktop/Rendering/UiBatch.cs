using System.Numerics;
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
    private readonly ShaderProgram pictures = new("ui", ShaderSources.UiVertex, ShaderSources.UiFragment);
    private readonly ShaderProgram plain = new("plain ui", ShaderSources.UiVertex, ShaderSources.UiPlainFragment);
    private readonly int picturesScreenSize, plainScreenSize;
    private readonly uint white = Rlgl.GetTextureIdDefault();
    private readonly List<Command> commands = new();
    private readonly GpuBuffer[] buffers = [new(), new()];
    private readonly GpuBuffer[] layerBuffers = [new(), new()];
    private readonly UiLayer layer = new();
    private readonly UiCoverage coverage = new();
    private Vertex[] layerQuads = new Vertex[6];
    private int layerCorners;
    private readonly List<Command> layerCommand = [default];
    private static readonly Color Opaque = new(255, 255, 255, 255);
    private Vertex[] vertices = new Vertex[16 * 1024];
    /// <summary>The box of screen each command's quads reach, cut to its clip.</summary>
    private readonly List<(float X0, float Y0, float X1, float Y1)> commandBounds = new();
    private int count, frame;
    private uint texture;
    private ClipBox clip;
    private bool stateChanged = true;
    /// <summary>True from an <see cref="End"/> with a UI to its <see cref="Compose"/>.</summary>
    private bool composing;
    private (int Width, int Height) composedSize;
    private string? dumpFolder;

    public UiBatch()
    {
        picturesScreenSize = pictures.Location("screenSize");
        plainScreenSize = plain.Location("screenSize");
    }

    /// <summary>Draw calls of the last frame's UI.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Triangles of the last frame's UI.</summary>
    public int Triangles { get; private set; }

    /// <summary>Writes the layer and the screen it covers into <paramref name="folder"/> the next time it is laid over the view.</summary>
    public void DumpNextLayer(string folder) => dumpFolder = folder;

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

    /// <summary>
    /// Adds the screen box <paramref name="x0"/>, <paramref name="y0"/> to <paramref name="x1"/>, <paramref name="y1"/>
    /// showing the texture from (<paramref name="u0"/>, <paramref name="v0"/>) to (<paramref name="u1"/>, <paramref name="v1"/>),
    /// cut to <paramref name="shape"/> when it is one.
    /// </summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color, in UiShape shape)
    {
        if (stateChanged)
        {
            commands.Add(new Command(texture, clip, count));
            stateChanged = false;
        }
        if (count + 6 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        var outline = new Vector4(shape.HalfWidth, shape.HalfHeight, shape.Radius, shape.Feather);
        var topLeft = new Vertex(x0, y0, u0, v0, color, x0 - shape.CentreX, y0 - shape.CentreY, shape.Band, outline);
        var bottomRight = new Vertex(x1, y1, u1, v1, color, x1 - shape.CentreX, y1 - shape.CentreY, shape.Band, outline);
        vertices[count++] = topLeft;
        vertices[count++] = new Vertex(x0, y1, u0, v1, color, x0 - shape.CentreX, y1 - shape.CentreY, shape.Band, outline);
        vertices[count++] = bottomRight;
        vertices[count++] = topLeft;
        vertices[count++] = bottomRight;
        vertices[count++] = new Vertex(x1, y0, u1, v0, color, x1 - shape.CentreX, y0 - shape.CentreY, shape.Band, outline);
    }

    /// <summary>
    /// Brings the UI layer up to date with the frame's UI; <see cref="Compose"/> then lays it over the view. The UI is
    /// kept drawn in the layer, which goes over the view each frame, one quad per stretch of screen it covers instead
    /// of all of it; of the UI only the cells of screen that look different from what the layer holds (a label that
    /// counts down, a bar that fills) are drawn again, into the layer, and of its draw commands only those reaching
    /// into them.
    /// </summary>
    public void End(int screenWidth, int screenHeight)
    {
        (DrawCalls, Triangles) = (0, count / 3);
        composing = count > 0;
        composedSize = (screenWidth, screenHeight);
        if (count == 0)
        {
            Forget();
            return;
        }
        SumUpCells(screenWidth, screenHeight);
        var whole = !layer.Holds(screenWidth, screenHeight);
        if (whole) coverage.Forget();
        var changed = coverage.Changed();
        if (changed.Count > 0)
        {
            var buffer = buffers[frame++ & 1];
            buffer.Upload(vertices, count);
            layer.BeginDrawing(screenWidth, screenHeight, clearAll: whole);
            if (changed.Count > MostBoxesRedrawnApart) DrawCalls += Redraw(buffer, Around(changed), whole, screenWidth, screenHeight);
            else foreach (var box in changed) DrawCalls += Redraw(buffer, box, whole, screenWidth, screenHeight);
            layer.EndDrawing();
            coverage.Keep();
            CoverWhatWasDrawn(screenWidth, screenHeight);
        }
        if (dumpFolder is { } folder)
        {
            dumpFolder = null;
            WriteDump(folder);
        }
    }

    /// <summary>The UI is as at the last <see cref="End"/>: the layer holds it, and <see cref="Compose"/> lays it over the view again.</summary>
    public void Again()
    {
        DrawCalls = 0;
        composing = count > 0;
    }

    /// <summary>Lays the layer over the view, once after <see cref="End"/> or <see cref="Again"/>.</summary>
    public void Compose()
    {
        if (!composing) return;
        composing = false;
        var (screenWidth, screenHeight) = composedSize;
        layerCommand[0] = new Command(layer.TextureId, default, 0);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var layerBuffer = layerBuffers[frame++ & 1];
        layerBuffer.Upload(layerQuads, layerCorners);
        DrawCalls += DrawCommands(layerBuffer, layerCorners, layerCommand, null, (0, 0, screenWidth, screenHeight), screenWidth, screenHeight);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Past this many changed boxes in a frame, one box around them all is drawn again instead.</summary>
    private const int MostBoxesRedrawnApart = 12;

    /// <summary>Draws again the part of the UI inside <paramref name="box"/>, cleared first unless the whole layer was.</summary>
    private int Redraw(GpuBuffer buffer, (int X0, int Y0, int X1, int Y1) box, bool clearedAll, int screenWidth, int screenHeight)
    {
        if (!clearedAll) layer.ClearBox(box.X0, screenHeight - box.Y1, box.X1 - box.X0, box.Y1 - box.Y0);
        return DrawCommands(buffer, count, commands, commandBounds, box, screenWidth, screenHeight);
    }

    private static (int X0, int Y0, int X1, int Y1) Around(IReadOnlyList<(int X0, int Y0, int X1, int Y1)> boxes)
    {
        var around = boxes[0];
        foreach (var b in boxes)
            around = (Math.Min(around.X0, b.X0), Math.Min(around.Y0, b.Y0), Math.Max(around.X1, b.X1), Math.Max(around.Y1, b.Y1));
        return around;
    }

    /// <summary>
    /// Folds each quad, with its command's picture and clip, into the cells of screen it reaches (cut to its clip),
    /// and notes the box each command's quads reach.
    /// </summary>
    private void SumUpCells(int screenWidth, int screenHeight)
    {
        coverage.Reset(screenWidth, screenHeight);
        commandBounds.Clear();
        for (var k = 0; k < commands.Count; k++)
        {
            var command = commands[k];
            var end = k + 1 < commands.Count ? commands[k + 1].First : count;
            var state = ((ulong)command.Texture << 32) ^ (ulong)command.Clip.GetHashCode();
            var bounds = (X0: float.MaxValue, Y0: float.MaxValue, X1: float.MinValue, Y1: float.MinValue);
            // Each quad's first corner is its top left and its third its bottom right (see AddQuad).
            for (var i = command.First; i + 5 < end; i += 6)
            {
                var (x0, y0, x1, y1) = (vertices[i].X, vertices[i].Y, vertices[i + 2].X, vertices[i + 2].Y);
                if (command.Clip.On)
                    (x0, y0, x1, y1) = (Math.Max(x0, command.Clip.X), Math.Max(y0, command.Clip.Y),
                        Math.Min(x1, command.Clip.X + command.Clip.Width), Math.Min(y1, command.Clip.Y + command.Clip.Height));
                coverage.Mark(x0, y0, x1, y1, Sum(vertices.AsSpan(i, 6)) ^ state);
                bounds = (Math.Min(bounds.X0, x0), Math.Min(bounds.Y0, y0), Math.Max(bounds.X1, x1), Math.Max(bounds.Y1, y1));
            }
            commandBounds.Add(bounds);
        }
    }

    /// <summary>A 64-bit sum of a quad's corners (FNV-1a over its words).</summary>
    private static ulong Sum(ReadOnlySpan<Vertex> corners)
    {
        var sum = 0xCBF29CE484222325UL;
        foreach (var word in MemoryMarshal.Cast<Vertex, ulong>(corners)) sum = (sum ^ word) * 0x100000001B3UL;
        return sum;
    }

    /// <summary>
    /// The layer goes over the view only in the stretches of screen its quads touched: elsewhere it is clear,
    /// and the HUD alone leaves most of the island so.
    /// </summary>
    private void CoverWhatWasDrawn(int screenWidth, int screenHeight)
    {
        layerCorners = 0;
        foreach (var (x0, y0, x1, y1) in coverage.Runs())
        {
            if (layerCorners + 6 > layerQuads.Length) Array.Resize(ref layerQuads, layerQuads.Length * 2);
            // The layer's rows run from the bottom up, as GL draws into it.
            var (u0, v0, u1, v1) = (x0 / (float)screenWidth, 1f - y0 / (float)screenHeight, x1 / (float)screenWidth, 1f - y1 / (float)screenHeight);
            var topLeft = new Vertex(x0, y0, u0, v0, Opaque, 0, 0, 0, default);
            var bottomRight = new Vertex(x1, y1, u1, v1, Opaque, 0, 0, 0, default);
            layerQuads[layerCorners++] = topLeft;
            layerQuads[layerCorners++] = new Vertex(x0, y1, u0, v1, Opaque, 0, 0, 0, default);
            layerQuads[layerCorners++] = bottomRight;
            layerQuads[layerCorners++] = topLeft;
            layerQuads[layerCorners++] = bottomRight;
            layerQuads[layerCorners++] = new Vertex(x1, y0, u1, v0, Opaque, 0, 0, 0, default);
        }
    }

    /// <summary>ui.bin: the corners of the quads the layer goes over, their bytes, the UI's corners and draw commands; uilayer.png: the layer.</summary>
    private void WriteDump(string folder)
    {
        Directory.CreateDirectory(folder);
        layer.Export(Path.Combine(folder, "uilayer.png"));
        using var w = new BinaryWriter(File.Create(Path.Combine(folder, "ui.bin")));
        w.Write(layerCorners);
        w.Write(MemoryMarshal.AsBytes(layerQuads.AsSpan(0, layerCorners)));
        w.Write(count);
        w.Write(commands.Count);
    }

    private void Forget()
    {
        coverage.Forget();
        layer.Drop();
    }

    /// <summary>
    /// Draws, from the corners uploaded into <paramref name="buffer"/>, the commands reaching into <paramref name="box"/>
    /// (all when <paramref name="bounds"/> is not given), each cut to the box and its own clip; returns the draw calls.
    /// </summary>
    private int DrawCommands(GpuBuffer buffer, int used, List<Command> runs, List<(float X0, float Y0, float X1, float Y1)>? bounds,
        (int X0, int Y0, int X1, int Y1) box, int screenWidth, int screenHeight)
    {
        var screen = new Vector2(screenWidth, screenHeight);
        plain.Use();
        ShaderProgram.SetVector(plainScreenSize, screen);
        pictures.Use();
        ShaderProgram.SetVector(picturesScreenSize, screen);
        var current = pictures;
        Rlgl.EnableVertexArray(buffer.Vao);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableScissorTest();
        var calls = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            var command = runs[i];
            var end = i + 1 < runs.Count ? runs[i + 1].First : used;
            if (end <= command.First) continue;
            var (x0, y0, x1, y1) = box;
            if (bounds != null)
                (x0, y0, x1, y1) = (Math.Max(x0, (int)MathF.Floor(bounds[i].X0)), Math.Max(y0, (int)MathF.Floor(bounds[i].Y0)),
                    Math.Min(x1, (int)MathF.Ceiling(bounds[i].X1)), Math.Min(y1, (int)MathF.Ceiling(bounds[i].Y1)));
            if (command.Clip.On)
                (x0, y0, x1, y1) = (Math.Max(x0, command.Clip.X), Math.Max(y0, command.Clip.Y),
                    Math.Min(x1, command.Clip.X + command.Clip.Width), Math.Min(y1, command.Clip.Y + command.Clip.Height));
            if (x1 <= x0 || y1 <= y0) continue;
            var program = command.Texture == white ? plain : pictures;
            if (program != current)
            {
                program.Use();
                current = program;
            }
            if (program == pictures) Rlgl.EnableTexture(command.Texture);
            // GL counts rows from the bottom of the window.
            Rlgl.Scissor(x0, screenHeight - y1, x1 - x0, y1 - y0);
            Rlgl.DrawVertexArray(command.First, end - command.First);
            calls++;
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        return calls;
    }

    public void Dispose()
    {
        foreach (var buffer in buffers) buffer.Dispose();
        foreach (var buffer in layerBuffers) buffer.Dispose();
        layer.Dispose();
        pictures.Dispose();
        plain.Dispose();
    }

    /// <summary>Input slots of the UI shader beyond raylib's own (see <see cref="ShaderSources.UiVertex"/>).</summary>
    private const uint LocalSlot = 4, ShapeSlot = 5;

    private readonly record struct Command(uint Texture, ClipBox Clip, int First);

    /// <summary>A corner: where it is, its texture point and colour, where it lies from its shape's centre, and the shape.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Vertex(float X, float Y, float U, float V, Color Color, float LocalX, float LocalY, float Band, Vector4 Shape);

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
                VertexLayout.Attribute(LocalSlot, 3, GlType.Float, false, sizeof(Vertex), 20);
                VertexLayout.Attribute(ShapeSlot, 4, GlType.Float, false, sizeof(Vertex), 32);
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
