namespace Engine.UI;

/// <summary>A list of listeners that UI elements call, e.g. a button's click. Listeners may change during a call.</summary>
public sealed class UIEvent
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke() => listeners?.Invoke();
}
