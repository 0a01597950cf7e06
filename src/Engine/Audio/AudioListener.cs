using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// The ear of a runtime: where positional sounds are heard from, and whether anything is heard at all.
/// Without a <see cref="Focus"/> the main camera listens.
/// </summary>
public sealed class AudioListener
{
    /// <summary>The point positional sounds are measured from, such as what the camera looks at.</summary>
    public Transform? Focus { get; set; }

    /// <summary>While paused, every source plays on unheard.</summary>
    public bool Paused { get; set; }

    /// <summary>Where the listener is and which way is its right, or none when nothing listens.</summary>
    public (Vector3 Position, Vector3 Right)? Pose(Camera? camera)
    {
        if (Focus is { } focus && !focus.SceneObject.IsDestroyed)
            return (focus.Position, camera != null ? camera.Transform.Right : focus.Right);
        return camera != null ? (camera.Transform.Position, camera.Transform.Right) : null;
    }
}
