using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Input;

/// <summary>
/// Selects the selectable object under a screen position: a ray from the camera through the point, the
/// nearest collider hit on <see cref="LayerMask"/>, and the enabled <see cref="Selectable"/> on it or on
/// a parent. One object is selected at a time; selecting another deselects the first.
/// </summary>
public sealed class SelectByFinger : Component
{
    /// <summary>The camera to cast from; the main camera when none is set.</summary>
    public Camera? Camera { get; set; }
    public int LayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;
    /// <summary>Points over the UI select nothing and leave the selection as it is.</summary>
    public bool IgnoreOverUI { get; set; } = true;
    public Selectable? Current { get; private set; }

    public event Action<Selectable>? OnSelected;
    public event Action<Selectable>? OnDeselected;
    public event Action? OnNothingSelected;

    /// <summary>The selectable object under a screen point, or none.</summary>
    public Selectable? Pick(Vector2 screen)
    {
        var camera = Camera ?? Runtime.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled) return null;
        if (!Runtime.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, camera.FarClip, LayerMask)) return null;
        var selectable = hit.SceneObject.GetComponentInParent<Selectable>();
        return selectable is { IsActiveAndEnabled: true } ? selectable : null;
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
