using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Selects the selectable object under a screen position: a ray from the camera through the point, the
/// colliders it enters on <see cref="LayerMask"/> up to the first that belongs to nothing selectable (the
/// ground), and of the enabled <see cref="Selectable"/>s on them or on a parent the one the ray passes through
/// the middle of: the nearest whose core it crosses, else the one it passes closest to. A generous hit box
/// (a building's) so never takes a tap meant for a small object beside it. One object is selected at a time;
/// selecting another deselects the first.
/// </summary>
public sealed class SelectByFinger : Component
{
    /// <summary>The camera to cast from; the main camera when none is set.</summary>
    public Camera? Camera { get; set; }
    public int LayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;
    /// <summary>Points over the UI select nothing and leave the selection as it is.</summary>
    public bool IgnoreOverUI { get; set; } = true;
    public Selectable? Current { get; private set; }

    /// <summary>How far off an object's upright axis a ray may pass, as a share of its half width, and still be in its core.</summary>
    public const float CoreShare = 0.6f;

    private readonly List<RaycastHit> hits = new();

    public event Action<Selectable>? OnSelected;
    public event Action<Selectable>? OnDeselected;
    public event Action? OnNothingSelected;

    /// <summary>The selectable object under a screen point, or none.</summary>
    public Selectable? Pick(Vector2 screen)
    {
        var camera = Camera ?? Runtime.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled) return null;
        var ray = camera.ScreenPointToRay(screen);
        Runtime.Physics.RaycastAll(ray, hits, camera.FarClip, LayerMask);
        Selectable? closest = null;
        var closestOff = float.MaxValue;
        foreach (var hit in hits)
        {
            var selectable = hit.SceneObject.GetComponentInParent<Selectable>();
            if (selectable == null) break;
            if (!selectable.IsActiveAndEnabled) continue;
            var off = OffAxis(ray, hit.Collider.Bounds);
            if (off <= CoreShare) return selectable;
            if (off < closestOff) (closest, closestOff) = (selectable, off);
        }
        return closest;
    }

    // How far the ray passes from the box's upright axis, seen from above, in half widths of the box.
    private static float OffAxis(in Ray ray, in Bounds box)
    {
        var direction = new Vector2(ray.Direction.X, ray.Direction.Z);
        var toCentre = new Vector2(box.Center.X - ray.Origin.X, box.Center.Z - ray.Origin.Z);
        var halfWidth = MathF.Max(0.25f, MathF.Max(box.Size.X, box.Size.Z) * 0.5f);
        if (direction.LengthSquared() < 1e-6f) return toCentre.Length() / halfWidth;
        direction = Vector2.Normalize(direction);
        var across = MathF.Abs(direction.X * toCentre.Y - direction.Y * toCentre.X);
        return across / halfWidth;
    }

    public void Select(Vector2 screen)
    {
        if (IgnoreOverUI && Runtime.Gestures.IsOverUI(screen)) return;
        var found = Pick(screen);
        if (found == null)
        {
            DeselectAll();
            OnNothingSelected?.Invoke();
            return;
        }
        // The object under a finger that is already selected stays so; reporting it again would count twice.
        if (found == Current) return;
        DeselectAll();
        Current = found;
        found.IsSelected = true;
        found.RaiseSelected();
        OnSelected?.Invoke(found);
    }

    public void DeselectAll()
    {
        var previous = Current;
        if (previous == null) return;
        // Cleared first: deselection handlers may call back in.
        Current = null;
        previous.IsSelected = false;
        previous.RaiseDeselected();
        OnDeselected?.Invoke(previous);
    }
}
