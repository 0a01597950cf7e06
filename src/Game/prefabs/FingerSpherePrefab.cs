using Engine;
using Engine.Physics;
using Engine.Pools;
using Engine.Rendering;

namespace Prefabs;

/// <summary>The finger's detection sphere: a trigger tagged "Magnet" that marks the drops it touches.</summary>
public static class FingerSpherePrefab
{
    public const string Path = "Prefabs/FingerSphere";
    public const string Tag = "Magnet";

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    private static SceneObject Build(Transform? parent)
    {
        var sphere = SceneObject.Create("FingerSphere", parent);
        sphere.Tag = Tag;
        // Kept out of ray casts, so it never hides the ground from the finger.
        sphere.Layer = Layers.NameToLayer("Ignore Raycast");
        var collider = sphere.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        return sphere;
    }
}
