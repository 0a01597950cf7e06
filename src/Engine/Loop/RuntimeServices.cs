namespace Engine;

/// <summary>
/// What the code on top of the engine hangs off one runtime, one object per type: a game keeps its own state
/// here, so that two runtimes in one process share nothing.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> byType = new();

    /// <summary>The object of type T, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = make();
        byType[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The same, for a <paramref name="make"/> that needs <paramref name="argument"/>: given a static lambda, asking
    /// again allocates nothing, which a capturing lambda would on every call.
    /// </summary>
    public T GetOrAdd<T, TArgument>(TArgument argument, Func<TArgument, T> make) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = make(argument);
        byType[typeof(T)] = made;
        return made;
    }

    public bool TryGet<T>(out T? service) where T : class
    {
        var found = byType.TryGetValue(typeof(T), out var value);
        service = value as T;
        return found;
    }

    /// <summary>Puts <paramref name="service"/> in the slot of type T, replacing what was there.</summary>
    public void Set<T>(T service) where T : class => byType[typeof(T)] = service;
}
