namespace Core;

/// <summary>
/// The handlers of one event of the bus, in the order they were added. A raise runs on the list as it was
/// when the raise began, so handlers added or removed by a handler count from the next raise. A handler that
/// throws is reported and skipped, so the others still hear the event and the raiser goes on.
/// </summary>
public abstract class HandlerList<THandler> where THandler : Delegate
{
    private THandler[] handlers = [];

    protected HandlerList(string name) => Name = name;

    public string Name { get; }

    public int Count => handlers.Length;

    public void Add(THandler? handler)
    {
        if (handler == null) return;
        var grown = new THandler[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    /// <summary>Drops the last registration equal to <paramref name="handler"/>; a handler added twice stays once.</summary>
    public void Remove(THandler? handler)
    {
        if (handler == null) return;
        var at = Array.LastIndexOf(handlers, handler);
        if (at < 0) return;
        var shrunk = new THandler[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, at);
        Array.Copy(handlers, at + 1, shrunk, at, handlers.Length - at - 1);
        handlers = shrunk;
    }

    protected THandler[] Snapshot => handlers;

    /// <summary>
    /// A handler failed: the runtime logs it and tells its fault watchers, as it does for components. The
    /// change that raised the event has happened already, so the caller must not hear of it.
    /// </summary>
    protected void ReportFault(Exception e) => Engine.Runtime.Current.ReportFault($"A handler of {Name}", e);
}
