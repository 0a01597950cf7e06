using System.Collections;
using Core;
using Engine;
using Engine.Input;
using Engine.Routines;

namespace Gameplay.Interactions;

/// <summary>
/// Turns the finger's selection of a world object into three events: selected, released quickly
/// (a tap) and released after a hold. Game-wide, one selection is accepted per <see cref="TapTime"/>. A touch
/// that gathered drops on its way is no tap, however short: lifting it opens nothing.
/// It hears the finger's selection through the engine's <see cref="Selectable"/> on its object.
/// </summary>
public sealed class SelectableObject : Component
{
    public const float TapTime = 0.15f;

    /// <summary>A new selection may be accepted.</summary>
    public static bool Tap
    {
        get => GameContext.Current.TapOpen;
        set => GameContext.Current.TapOpen = value;
    }

    public event Action? OnSelected;
    public event Action? OnDeselected;
    public event Action? OnFingerUp;

    private Selectable? marker;

    public float SelectionTime { get; private set; }
    public bool selected { get; private set; }

    public void Select()
    {
        if (!Tap || !IsActiveAndEnabled) return;
        Tap = false;
        SelectionTime = 0;
        selected = true;
        // Not owned by this object: a source hidden meanwhile must not leave taps switched off.
        Runtime.Routines.Start(RearmTap());
        OnSelected?.Invoke();
    }

    public void Deselect()
    {
        if (!selected) return;
        Tap = true;
        selected = false;
        if (SelectionTime < TapTime && !Core.Services.InputService.TouchGathered) OnFingerUp?.Invoke();
        else OnDeselected?.Invoke();
    }

    protected override void Wake()
    {
        Tap = true;
        marker = GetComponent<Selectable>() ?? SceneObject.AddComponent<Selectable>();
        marker.Selected += OnFingerSelected;
        marker.Deselected += OnFingerDeselected;
    }

    protected override void OnDestroyed()
    {
        if (marker == null) return;
        marker.Selected -= OnFingerSelected;
        marker.Deselected -= OnFingerDeselected;
    }

    private void OnFingerSelected(Selectable _) => Select();

    private void OnFingerDeselected(Selectable _) => Deselect();

    protected override void Frame()
    {
        if (selected) SelectionTime += Runtime.Time.DeltaTime;
    }

    private static IEnumerator RearmTap()
    {
        yield return Wait.Seconds(TapTime);
        Tap = true;
    }
}
