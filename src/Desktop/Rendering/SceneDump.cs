using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Writes what one frame of the 3D view sent to the card, so that a stand-alone program can draw the same frame
/// with nothing of the game around it: the meshes as uploaded, the instances, the draw runs in order with their
/// pictures, the blob shadows and the shader sources (scene.bin and shaders.txt; the UI layer is written by
/// <see cref="UiBatch"/>). The layout is little-endian, as <see cref="BinaryWriter"/> writes it.
/// </summary>
internal static class SceneDump
{
    /// <summary>The frame's view and light, written first.</summary>
    public readonly record struct View(Matrix4x4 ViewProjection, Vector3 Eye, FrameLight Light, float Seconds, Engine.Mathematics.Color Background);

    public static void Write(string folder, in View view, SceneRenderer.FrameLists lists, MeshInstances instances, BlobShadowBatch shadows,
        int meshesDrawn, long trianglesDrawn)
    {
        Directory.CreateDirectory(folder);
        using (var w = new BinaryWriter(File.Create(Path.Combine(folder, "scene.bin"))))
        {
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++) w.Write(view.ViewProjection[row, column]);
            foreach (var v in new[] { view.Eye, view.Light.TowardsSun, view.Light.SunColor, view.Light.SkyAmbient, view.Light.GroundAmbient })
                Write(w, v);
            w.Write(view.Seconds);
            w.Write(view.Background.R);
            w.Write(view.Background.G);
            w.Write(view.Background.B);

            var ids = new Dictionary<GpuMesh, int>();
            var order = new List<(GpuMesh Gpu, Engine.Rendering.Mesh Mesh)>();
            foreach (var item in lists.Opaque.Concat(lists.SeeThrough))
                if (ids.TryAdd(item.Mesh, order.Count)) order.Add((item.Mesh, item.Renderer.Mesh!));
            w.Write(order.Count);
            foreach (var (gpu, mesh) in order)
            {
                var (vertices, indices) = gpu.Sent(mesh);
                w.Write(gpu.Smooth);
                w.Write(vertices.Length);
                w.Write(vertices);
                w.Write(indices?.Length ?? 0);
                if (indices != null) w.Write(MemoryMarshal.AsBytes(indices.AsSpan()));
            }
            var instanceBytes = instances.Bytes();
            w.Write(instances.Count);
            w.Write(instanceBytes);
            WriteRuns(w, lists.Opaque, lists.OpaqueRuns, 0, ids);
            WriteRuns(w, lists.SeeThrough, lists.SeeThroughRuns, lists.Opaque.Count, ids);
            var shadowBytes = shadows.Bytes();
            w.Write(shadowBytes.Length);
            w.Write(shadowBytes);
            w.Write(meshesDrawn);
            w.Write(trianglesDrawn);
        }
        File.WriteAllText(Path.Combine(folder, "shaders.txt"), string.Join("\n=====\n",
            ShaderSources.MeshVertex, ShaderSources.MeshFragment, ShaderSources.SmoothMeshVertex, ShaderSources.SmoothMeshFragment,
            ShaderSources.TexturedMeshFragment, ShaderSources.WaterVertex, ShaderSources.WaterFragment, ShaderSources.ShadowVertex,
            ShaderSources.ShadowFragment));
    }

    /// <summary>Per run: mesh, first instance, instances, kind (0 flat, 1 smooth, 2 pictured, 3 water) and the picture's path.</summary>
    private static void WriteRuns(BinaryWriter w, List<SceneRenderer.DrawItem> items, List<SceneRenderer.DrawRun> runs, int firstInstance,
        Dictionary<GpuMesh, int> ids)
    {
        w.Write(runs.Count);
        foreach (var run in runs)
        {
            var item = items[run.First];
            var material = item.Renderer.Material;
            var picture = material.MainTexture;
            var kind = material.Water ? 3 : picture != null ? 2 : item.Mesh.Smooth ? 1 : 0;
            w.Write(ids[item.Mesh]);
            w.Write(firstInstance + run.First);
            w.Write(run.Count);
            w.Write(kind);
            w.Write(picture?.FullPath ?? "");
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }
}
