using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Uploads each mesh once and keeps it in <see cref="Mesh.HostData"/>; a one-off mesh then frees its own corners, the
/// card's copy being all it is drawn from. Meshes the game has dropped are found by weak reference and their buffers
/// freed on the render thread now and then.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private readonly List<(WeakReference<Mesh> Mesh, GpuMesh Gpu)> uploaded = new();
    private int framesToSweep = SweepEveryFrames;

    public int Count => uploaded.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (mesh.HostData is GpuMesh gpu) return gpu;
        gpu = GpuMesh.Upload(mesh);
        mesh.HostData = gpu;
        if (mesh.FreedOnceUploaded) mesh.FreeCorners();
        uploaded.Add((new WeakReference<Mesh>(mesh), gpu));
        return gpu;
    }

    public void EndFrame()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepEveryFrames;
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Mesh.TryGetTarget(out _)) continue;
            uploaded[i].Gpu.Unload();
            uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, gpu) in uploaded)
        {
            gpu.Unload();
            if (mesh.TryGetTarget(out var m)) m.HostData = null;
        }
        uploaded.Clear();
    }
}
