namespace Engine.UI;

/// <summary>A list of listeners told of a new value, e.g. a slider's. Listeners may change during a call.</summary>
public sealed class UIValueEvent<T>
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(T value) => listeners?.Invoke(value);
}
