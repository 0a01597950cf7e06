using Engine;

namespace Desktop.Rendering;

/// <summary>Draws the live particles of every emitter, after the meshes and before the UI.</summary>
public static class ParticleRenderer
{
    public static void Draw(Runtime runtime, Camera camera)
    {
    }
}
