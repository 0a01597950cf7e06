namespace Core;

/// <summary>An event of the bus whose handlers take an argument of type T.</summary>
public sealed class GameEvent<T>(string name) : HandlerList<EventHandler<T>>(name)
{
    /// <summary>Runs every handler; one that throws is reported and the ones after it still run.</summary>
    public void Raise(object? sender, T args)
    {
        foreach (var handler in Snapshot)
        {
            try
            {
                handler(sender, args);
            }
            catch (Exception e)
            {
                ReportFault(e);
            }
        }
    }
}

/// <summary>An event of the bus without an argument.</summary>
public sealed class GameEvent(string name) : HandlerList<EventHandler>(name)
{
    /// <summary>Runs every handler; one that throws is reported and the ones after it still run.</summary>
    public void Raise(object? sender)
    {
        foreach (var handler in Snapshot)
        {
            try
            {
                handler(sender, EventArgs.Empty);
            }
            catch (Exception e)
            {
                ReportFault(e);
            }
        }
    }
}
