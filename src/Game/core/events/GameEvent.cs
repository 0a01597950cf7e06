namespace Core;

/// <summary>An event of the bus whose handlers take an argument of type T.</summary>
public sealed class GameEvent<T>(string name) : HandlerList<EventHandler<T>>(name)
{
    public void Raise(object? sender, T args)
    {
        foreach (var handler in Snapshot) handler(sender, args);
    }
}

/// <summary>An event of the bus without an argument.</summary>
public sealed class GameEvent(string name) : HandlerList<EventHandler>(name)
{
    public void Raise(object? sender)
    {
        foreach (var handler in Snapshot) handler(sender, EventArgs.Empty);
    }
}
