using System.Collections;
using Engine;

namespace Gameplay.Interactions;

/// <summary>
/// Turns the finger's selection of a world object into three events: selected, released quickly
/// (a tap) and released after a hold. Game-wide, one selection is accepted per <see cref="TapTime"/>.
/// The finger selector calls <see cref="Select"/> and <see cref="Deselect"/>.
/// </summary>
public sealed class SelectableObject : Component
{
    public const float TapTime = 0.15f;

    /// <summary>A new selection may be accepted.</summary>
    public static bool Tap { get; set; } = true;

    public event Action? OnSelected;
    public event Action? OnDeselected;
    public event Action? OnFingerUp;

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
        if (SelectionTime < TapTime) OnFingerUp?.Invoke();
        else OnDeselected?.Invoke();
    }

    protected override void Wake() => Tap = true;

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
