using System.Numerics;
using Engine;
using Engine.Physics;
using Model.StaticData;
using Utilities;

namespace Core.Services;

/// <summary>
/// The detection sphere under the finger. Every instance shares one sphere object, made from the template
/// the first time one is needed (again after a scene load has taken it away).
/// </summary>
public sealed class FingerSphereCollision
{
    private bool state = true;

    public FingerSphereCollision(string template)
    {
        var context = GameContext.Current;
        if (context.FingerSphere is { IsDestroyed: false } parked)
        {
            // A parked sphere stays off until someone switches it on; this instance must know that.
            state = parked.ActiveSelf;
            return;
        }
        var sphere = context.FingerSphere = Utils.PoolSpawn(Utils.OtherKey, template, Vector3.Zero, Quaternion.Identity, null)?.SceneObject;
        if (sphere == null)
        {
            Log.Error($"the finger sphere template \"{template}\" is missing");
            return;
        }
        var collider = sphere.GetComponent<SphereCollider>();
        if (collider != null) collider.Radius = GameConfig.DetectionRadius;
    }

    /// <summary>The sphere every instance in this game shares.</summary>
    private static SceneObject? sphere => GameContext.Current.FingerSphere;

    /// <summary>The shared sphere's transform; none when its template is missing.</summary>
    public Transform? Transform => sphere?.Transform;

    /// <summary>Set by every move; cleared when the finger lifts or taps.</summary>
    public bool PlacementUpdated { get; private set; }

    public void MoveTo(Vector3 position)
    {
        if (sphere != null) sphere.Transform.Position = position;
        PlacementUpdated = true;
    }

    public void EnableOrDisable(bool enable)
    {
        if (enable == state) return;
        state = enable;
        sphere?.SetActive(enable);
    }

    public void ResetPlacement() => PlacementUpdated = false;
}
