using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws what the runtime's rendering model describes, as seen by the main camera: the sky colour,
/// lit meshes and water (opaque front to back, then soft contact shadows, then see-through ones back
/// to front), particles, and the UI on top.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultTowardsSun = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
    private static readonly Raylib_cs.Color NoCameraBackground = new(20, 24, 32, 255);
    /// <summary>Shadows reach a little past the object's footprint, so the soft edge shows around its foot.</summary>
    private const float ShadowSpread = 1.25f;

    private readonly GpuMeshCache meshes = new();
    private readonly ManagedHeapBudget heap = new();
    /// <summary>Whether the game drawn last was past its boot, for <see cref="heap"/>.</summary>
    private bool gameBooted;
    private readonly TextureCache textures = new();
    private readonly MeshShader plain = new("mesh", ShaderSources.MeshVertex, ShaderSources.MeshFragment);
    private readonly MeshShader smooth = new("smooth mesh", ShaderSources.SmoothMeshVertex, ShaderSources.SmoothMeshFragment);
    private readonly MeshShader textured = new("textured mesh", ShaderSources.MeshVertex, ShaderSources.TexturedMeshFragment);
    private readonly MeshShader water = new("water", ShaderSources.WaterVertex, ShaderSources.WaterFragment);
    private MeshShader[] Shaders => shaders ??= [plain, smooth, textured, water];
    private MeshShader[]? shaders;
    private readonly BlobShadowBatch shadows = new();
    private readonly MeshInstances instances = new();
    private readonly ParticleRenderer particles = new();
    private readonly List<DrawItem> opaque = new(), seeThrough = new();
    private readonly List<DrawRun> opaqueRuns = new(), seeThroughRuns = new();
    /// <summary>Where to write the next frame's dump, if asked (see <see cref="DumpNextFrame"/>).</summary>
    private string? dumpFolder;
    /// <summary>The sun's direction along the ground, where shadows lean.</summary>
    private Vector3 shadowDrift;
    // Opaque copies of one mesh with one picture are drawn together.
    private static readonly IComparer<DrawItem> ByBatch = Comparer<DrawItem>.Create((a, b) =>
        a.BatchKey != b.BatchKey ? a.BatchKey.CompareTo(b.BatchKey) : a.Depth.CompareTo(b.Depth));
    private static readonly IComparer<DrawItem> FarFirst = Comparer<DrawItem>.Create((a, b) => b.Depth.CompareTo(a.Depth));

    /// <summary>Height of the ground under a point, where blob shadows lie. The island's ground is near y = 0.</summary>
    public Func<Vector3, float> GroundHeight { get; set; } = static _ => 0f;

    /// <summary>Meshes drawn in the last frame (for the benchmark and debug overlays).</summary>
    public int MeshesDrawn { get; private set; }
    /// <summary>Triangles of the meshes drawn in the last frame; culled ones do not count.</summary>
    public long TrianglesDrawn { get; private set; }
    public int ShadowsDrawn { get; private set; }
    /// <summary>Draw calls of the 3D view in the last frame: mesh runs, the shadow batch and the particles.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Shader, picture and vertex-array switches of the 3D view in the last frame.</summary>
    public int StateChanges { get; private set; }

    /// <summary>Draw calls of the UI in the last frame.</summary>
    public int UiDrawCalls { get; private set; }
    public int UiTriangles { get; private set; }

    /// <summary>
    /// Writes into <paramref name="folder"/> what the next frame sends to the card: the 3D view (see <see cref="SceneDump"/>)
    /// and the UI layer, so that a program with nothing of the game around it can draw the same frame.
    /// </summary>
    public void DumpNextFrame(string folder)
    {
        dumpFolder = folder;
        UiRenderer.DumpNextLayer(folder);
    }

    /// <summary>
    /// Readies the next frame: what the camera sees, culled, sorted and packed, the UI laid out and painted into its
    /// batch, and the UI's layer brought up to date (the few cells that changed drawn into it and copied out). Called
    /// while the card still draws the frame before, this is work the frame no longer waits for: the card draws those
    /// cells straight after that frame, and the copy waits only as long as showing that frame would. The drawing does
    /// it itself when it was not done for this frame and size.
    /// </summary>
    public void Prepare(Runtime runtime, int width, int height)
    {
        PrepareWorld(runtime, width, height);
        UiRenderer.Paint(runtime, width, height);
        UiRenderer.Draw();
        prepared = (runtime.Time.FrameCount, width, height);
    }

    /// <summary>The whole frame: <see cref="DrawWorld"/> and then <see cref="FinishFrame"/>.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        DrawWorld(runtime, width, height);
        FinishFrame();
    }

    /// <summary>
    /// Lays the UI's layer over the view drawn and hands the frame to the card (see <see cref="CardFlush"/>); once a
    /// frame, after <see cref="DrawWorld"/>.
    /// </summary>
    public void FinishFrame()
    {
        UiRenderer.Compose();
        (UiDrawCalls, UiTriangles) = UiRenderer.LastFrame;
        CardFlush.Now();
        // While the card draws what was sent.
        heap.EndFrame(gameBooted);
    }

    /// <summary>The sky colour and the 3D view, without the UI.</summary>
    public void DrawWorld(Runtime runtime, int width, int height)
    {
        EnsurePrepared(runtime, width, height);
        if (frame is not { } view) Raylib.ClearBackground(NoCameraBackground);
        else
        {
            Raylib.ClearBackground(ToRaylib(view.Background));
            Draw3D(runtime, view);
        }
        meshes.EndFrame();
        gameBooted = Core.GameApp.Booted(runtime);
    }

    /// <summary>The frame and size last prepared for; drawing again within that frame draws the same.</summary>
    private (long Frame, int Width, int Height) prepared = (-1, 0, 0);

    /// <summary>The camera, the light and the clock of the prepared frame; null when no camera looks.</summary>
    private FrameView? frame;

    private void EnsurePrepared(Runtime runtime, int width, int height)
    {
        if (prepared != (runtime.Time.FrameCount, width, height)) Prepare(runtime, width, height);
    }

    private void PrepareWorld(Runtime runtime, int width, int height)
    {
        var camera = runtime.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            frame = null;
            opaque.Clear();
            seeThrough.Clear();
            shadows.Clear();
            instances.Clear();
            MeshesDrawn = ShadowsDrawn = DrawCalls = StateChanges = 0;
            TrianglesDrawn = 0;
            return;
        }
        camera.ScreenSize = new Vector2(width, height);
        var view = camera.ViewMatrix;
        var projection = GlProjection(camera);
        var sun = runtime.Sun is { IsActiveAndEnabled: true } s ? s : null;
        var towardsSun = sun != null ? -Vector3.Normalize(sun.Direction) : DefaultTowardsSun;
        var along = new Vector3(-towardsSun.X, 0, -towardsSun.Z);
        shadowDrift = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.Zero;
        Collect(runtime, camera, new ViewFrustum(view * camera.ProjectionMatrix));
        var light = sun != null
            ? new FrameLight(towardsSun, ToVector3(sun.Color) * sun.Intensity, ToVector3(sun.Ambient), ToVector3(sun.GroundAmbient))
            : new FrameLight(towardsSun, new Vector3(0.6f), new Vector3(0.6f), new Vector3(0.5f));
        // Wrapped so the float keeps its precision in long sessions; the waves jump once an hour.
        var seconds = (float)(runtime.Time.UnscaledTime % 3600.0);
        frame = new FrameView(camera, view, projection, light, seconds, camera.Transform.Position, camera.Background);

        instances.Clear();
        foreach (var item in opaque) instances.Add(item.World, item.Renderer.Material, item.Renderer.CastShadow);
        foreach (var item in seeThrough) instances.Add(item.World, item.Renderer.Material, item.Renderer.CastShadow);
    }

    private void Draw3D(Runtime runtime, in FrameView view)
    {
        var viewProjection = view.View * view.Projection;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        foreach (var shader in Shaders)
        {
            shader.Use();
            shader.SetFrame(viewProjection, view.Eye, view.Light, view.Seconds);
        }
        instances.Upload();

        DrawCalls = StateChanges = 0;
        Rlgl.DisableColorBlend();
        DrawRuns(opaque, opaqueRuns, 0);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        // Flat discs on the ground, seen from above only: their winding does not matter.
        Rlgl.DisableBackfaceCulling();
        if (shadows.Count > 0)
        {
            shadows.Draw(viewProjection);
            DrawCalls++;
            StateChanges += 2;
        }
        Rlgl.EnableBackfaceCulling();
        DrawRuns(seeThrough, seeThroughRuns, opaque.Count);
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
        if (dumpFolder is { } folder)
        {
            dumpFolder = null;
            var dumped = new SceneDump.View(viewProjection, view.Eye, view.Light, view.Seconds, view.Background);
            SceneDump.Write(folder, dumped, new FrameLists(opaque, opaqueRuns, seeThrough, seeThroughRuns), instances, shadows, MeshesDrawn, TrianglesDrawn);
        }

        particles.Draw(runtime, view.Camera);
        if (particles.ParticlesDrawn > 0)
        {
            DrawCalls++;
            StateChanges++;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Collect(Runtime runtime, Camera camera, ViewFrustum frustum)
    {
        opaque.Clear();
        seeThrough.Clear();
        shadows.Clear();
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var triangles = 0L;
        foreach (var renderer in runtime.Components.RunningOfType<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || mesh.TriangleCount == 0) continue;
            if (!camera.Sees(renderer.SceneObject.Layer)) continue;
            var gpu = meshes.Get(mesh);
            var world = renderer.Transform.WorldMatrix;
            var scale = MaxAxisScale(world);
            var centre = Vector3.Transform(gpu.LocalCentre, world);
            var radius = gpu.LocalRadius * scale;
            if (!frustum.Intersects(centre, radius)) continue;

            var picture = renderer.Material.MainTexture;
            var batchKey = ((long)(picture != null ? textures.Get(picture) : 0) << 32) | gpu.Vao;
            var item = new DrawItem(renderer, gpu, world, Vector3.Dot(centre - eye, forward), radius, batchKey);
            if (renderer.Material.BaseColor.A < 0.999f) seeThrough.Add(item);
            else opaque.Add(item);
            triangles += gpu.Count / 3;
            if (renderer.CastShadow) AddShadow(renderer, mesh, world, centre, scale);
        }
        opaque.Sort(ByBatch);
        GroupIntoRuns();
        seeThrough.Sort(FarFirst);
        seeThroughRuns.Clear();
        for (var i = 0; i < seeThrough.Count; i++) seeThroughRuns.Add(new DrawRun(i, 1, 0));
        MeshesDrawn = opaque.Count + seeThrough.Count;
        TrianglesDrawn = triangles;
        ShadowsDrawn = shadows.Count;
    }

    private void AddShadow(MeshRenderer renderer, Engine.Rendering.Mesh mesh, in Matrix4x4 world, Vector3 centre, float scale)
    {
        var size = mesh.Bounds.Size;
        var radius = (renderer.ShadowRadius > 0 ? renderer.ShadowRadius : MathF.Max(size.X, size.Z) * 0.5f) * ShadowSpread * scale;
        var bottom = Vector3.Transform(mesh.Bounds.Min, world).Y;
        var top = Vector3.Transform(mesh.Bounds.Max, world).Y;
        var ground = GroundHeight(centre);
        // Tall things throw their shadow a little away from the sun.
        var shifted = centre + shadowDrift * MathF.Max(0, MathF.Max(top, bottom) - ground) * 0.3f;
        shadows.Add(shifted, radius, ground, MathF.Min(bottom, centre.Y));
    }

    /// <summary>
    /// Makes one run of each stretch of opaque items sharing a mesh and a picture, and orders the runs by how far
    /// back their farthest edge lies: small near things first and the wide ground and sea last, so most hidden
    /// pixels fail the depth test before they are shaded.
    /// </summary>
    private void GroupIntoRuns()
    {
        opaqueRuns.Clear();
        for (var i = 0; i < opaque.Count;)
        {
            var run = 1;
            var farEdge = opaque[i].Depth + opaque[i].Radius;
            while (i + run < opaque.Count && opaque[i + run].BatchKey == opaque[i].BatchKey)
            {
                farEdge = MathF.Max(farEdge, opaque[i + run].Depth + opaque[i + run].Radius);
                run++;
            }
            opaqueRuns.Add(new DrawRun(i, run, farEdge));
            i += run;
        }
        opaqueRuns.Sort((a, b) => a.FarEdge.CompareTo(b.FarEdge));
    }

    /// <summary>Draws each run as one instanced call; the items' instances start at <paramref name="firstInstance"/>.</summary>
    private void DrawRuns(List<DrawItem> items, List<DrawRun> runs, int firstInstance)
    {
        MeshShader? current = null;
        foreach (var run in runs)
        {
            var item = items[run.First];
            var material = item.Renderer.Material;
            var picture = material.MainTexture;
            var shader = material.Water ? water : picture != null ? textured : item.Mesh.Smooth ? smooth : plain;
            if (shader != current)
            {
                shader.Use();
                current = shader;
                StateChanges++;
            }
            if (picture != null)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(textures.Get(picture));
                StateChanges++;
            }
            Rlgl.EnableVertexArray(item.Mesh.Vao);
            instances.Bind(item.Mesh, firstInstance + run.First);
            item.Mesh.Draw(run.Count);
            DrawCalls++;
            StateChanges++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
    }

    /// <summary>The camera's projection with OpenGL's depth range (-1 to 1) instead of 0 to 1; x and y are the same.</summary>
    private static Matrix4x4 GlProjection(Camera camera)
    {
        var m = camera.ProjectionMatrix;
        var (n, f) = (camera.NearClip, camera.FarClip);
        m.M33 = (f + n) / (n - f);
        m.M43 = 2f * f * n / (n - f);
        return m;
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Vector3 ToVector3(Engine.Mathematics.Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color ToRaylib(Engine.Mathematics.Color c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255), (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)255);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        plain.Dispose();
        smooth.Dispose();
        textured.Dispose();
        water.Dispose();
        shadows.Dispose();
        particles.Dispose();
        instances.Dispose();
    }

    /// <summary>What the prepared frame is seen with: the camera and its matrices, the light, the clock and the sky's colour.</summary>
    private readonly record struct FrameView(Camera Camera, Matrix4x4 View, Matrix4x4 Projection, FrameLight Light, float Seconds, Vector3 Eye,
        Engine.Mathematics.Color Background);

    internal readonly record struct DrawItem(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 World, float Depth, float Radius, long BatchKey);

    internal readonly record struct DrawRun(int First, int Count, float FarEdge);

    /// <summary>A frame's draw items and the runs they are drawn in, opaque and see-through.</summary>
    internal sealed record FrameLists(List<DrawItem> Opaque, List<DrawRun> OpaqueRuns, List<DrawItem> SeeThrough, List<DrawRun> SeeThroughRuns);
}
