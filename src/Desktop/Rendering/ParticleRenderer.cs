using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the live particles of every emitter as camera-facing squares, after the meshes and before the UI.
/// All go through raylib's quad batch, so emitters sharing a picture end up in one draw call.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly List<(ParticleEmitter Emitter, float Depth)> visible = new();
    private readonly Texture2D softDot;

    public ParticleRenderer()
    {
        // Particles without a picture are soft round puffs.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.2f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public int ParticlesDrawn { get; private set; }

    /// <summary>Call inside the 3D pass, with depth testing on and the camera's matrices loaded.</summary>
    public void Draw(Runtime runtime, Camera camera, TextureCache textures)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        visible.Clear();
        foreach (var emitter in runtime.Components.OfType<ParticleEmitter>())
        {
            if (emitter.ParticleCount == 0 || !emitter.IsActiveAndEnabled || !camera.Sees(emitter.SceneObject.Layer)) continue;
            visible.Add((emitter, Vector3.Dot(emitter.Transform.Position - eye, forward)));
        }
        ParticlesDrawn = 0;
        if (visible.Count == 0) return;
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
        foreach (var (emitter, _) in visible) DrawEmitter(emitter, right, up, textures);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawEmitter(ParticleEmitter emitter, Vector3 right, Vector3 up, TextureCache textures)
    {
        var material = emitter.Material;
        var tint = material.BaseColor;
        Rlgl.SetTexture(material.MainTexture is { } picture ? textures.Get(picture) : softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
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
            Corner(p.Position - r + u, 0, 0);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            ParticlesDrawn++;
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
