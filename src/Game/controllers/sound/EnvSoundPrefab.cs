using Engine;
using Engine.Audio;
using Engine.Pools;

namespace Core.Controllers;

/// <summary>The positional sound template: an object with one audio source heard less the farther it is from the camera's focus.</summary>
public static class EnvSoundPrefab
{
    public const string Path = "Prefabs/EnvSound";

    /// <summary>Full volume across the part of the island in view, silent beyond the far shore.</summary>
    public const float MinDistance = 60f, MaxDistance = 200f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, parent =>
    {
        var obj = SceneObject.Create("EnvSound", parent);
        obj.AddComponent(new AudioSource { Positional = true, MinDistance = MinDistance, MaxDistance = MaxDistance });
        return obj;
    });
}
