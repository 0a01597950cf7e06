namespace Engine.Input;

/// <summary>
/// Marks an object that a finger can select. A collider on the object or below it is what the finger's
/// ray finds; <see cref="SelectByFinger"/> raises these events.
/// </summary>
public sealed class Selectable : Component
{
    public bool IsSelected { get; internal set; }

    public event Action<Selectable>? Selected;
    public event Action<Selectable>? Deselected;

    internal void RaiseSelected() => Selected?.Invoke(this);
    internal void RaiseDeselected() => Deselected?.Invoke(this);
}
