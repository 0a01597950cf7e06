using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the live particles of every emitter as camera-facing squares, after the meshes and before the UI,
/// with a caption (such as "+3") left of each where the emitter has one. Every picture comes from one
/// atlas, so all particles of a frame go through raylib's quad batch in one draw call.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>A caption's letters stand this high, as a share of the particle's size.</summary>
    private const float CaptionHeight = 0.78f;
    /// <summary>How far the dark outline stands out round each letter, as a share of the letters' height.</summary>
    private const float CaptionOutline = 0.07f;
    private static readonly Vector3 CaptionFace = new(1f, 0.97f, 0.84f);
    private static readonly Vector3 CaptionEdge = new(0.24f, 0.15f, 0.07f);
    private readonly List<(ParticleEmitter Emitter, float Depth)> visible = new();
    private ParticleAtlas? atlas;

    public int ParticlesDrawn { get; private set; }

    /// <summary>Call inside the 3D pass, with depth testing on and the camera's matrices loaded.</summary>
    public void Draw(Runtime runtime, Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        visible.Clear();
        foreach (var emitter in runtime.Components.RunningOfType<ParticleEmitter>())
        {
            if (emitter.ParticleCount == 0 || !emitter.IsActiveAndEnabled || !camera.Sees(emitter.SceneObject.Layer)) continue;
            visible.Add((emitter, Vector3.Dot(emitter.Transform.Position - eye, forward)));
        }
        ParticlesDrawn = 0;
        if (visible.Count == 0) return;
        atlas ??= new ParticleAtlas(runtime.Options.ContentRoot);
        foreach (var (emitter, _) in visible) atlas.Of(emitter.Material.MainTexture);
        // See-through squares look right only when the far ones are drawn first.
        visible.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        // The screen's own axes in the world, from the view matrix, so pictures never show mirrored.
        var view = camera.ViewMatrix;
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(atlas.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (emitter, _) in visible) DrawEmitter(emitter, right, up, atlas);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up, ParticleAtlas pictures)
    {
        var material = emitter.Material;
        var tint = material.BaseColor;
        var cell = pictures.Of(material.MainTexture);
        foreach (ref readonly var p in emitter.Particles)
        {
            var half = emitter.SizeOf(p) * 0.5f;
            if (half <= 0) continue;
            var c = emitter.ColorOf(p) * tint;
            if (c.A <= 0.004f) continue;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathUtil.Deg2Rad);
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            Rlgl.Color4f(c.R, c.G, c.B, c.A);
            Quad(p.Position, r, u, cell);
            if (emitter.Caption is { Length: > 0 } caption) DrawCaption(caption, p.Position - right * half, right, up, half * 2f * CaptionHeight, c.A, pictures);
            ParticlesDrawn++;
        }
    }

    /// <summary>A light caption with a dark outline, so it reads on grass, sand and sea alike.</summary>
    private static void DrawCaption(string caption, Vector3 rightEdge, Vector3 right, Vector3 up, float height, float alpha, ParticleAtlas pictures)
    {
        var edge = height * CaptionOutline;
        Rlgl.Color4f(CaptionEdge.X, CaptionEdge.Y, CaptionEdge.Z, alpha);
        for (var dx = -1; dx <= 1; dx += 2)
            for (var dy = -1; dy <= 1; dy += 2)
                DrawGlyphs(caption, rightEdge + (right * dx + up * dy) * edge, right, up, height, pictures);
        Rlgl.Color4f(CaptionFace.X, CaptionFace.Y, CaptionFace.Z, alpha);
        DrawGlyphs(caption, rightEdge, right, up, height, pictures);
    }

    /// <summary>Lays the caption's glyphs out leftward from <paramref name="rightEdge"/>, centred on it in height.</summary>
    private static void DrawGlyphs(string caption, Vector3 rightEdge, Vector3 right, Vector3 up, float height, ParticleAtlas pictures)
    {
        var at = rightEdge;
        var u = up * (height * 0.5f);
        for (var i = caption.Length - 1; i >= 0; i--)
        {
            if (!pictures.TryGlyph(caption[i], out var glyph, out var aspect)) continue;
            var r = right * (height * aspect * 0.5f);
            at -= r;
            Quad(at, r, u, glyph);
            at -= r;
        }
    }

    private static void Quad(Vector3 centre, Vector3 r, Vector3 u, Rectangle cell)
    {
        Corner(centre - r + u, cell.X, cell.Y);
        Corner(centre - r - u, cell.X, cell.Y + cell.Height);
        Corner(centre + r - u, cell.X + cell.Width, cell.Y + cell.Height);
        Corner(centre + r + u, cell.X + cell.Width, cell.Y);
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose()
    {
        atlas?.Dispose();
        atlas = null;
    }
}
