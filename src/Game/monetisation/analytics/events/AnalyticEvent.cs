using Engine;

namespace Analytics.AllAnalyticEvents;

/// <summary>A builder that checks the values it is given; a wrong shape is logged and the event keeps only its starting map.</summary>
public abstract class AnalyticEvent : IAnalyticEvent
{
    protected AnalyticEvent(string name) => Name = name;

    public string Name { get; }

    public Dictionary<string, object> GetEvent(IReadOnlyList<object> parameters)
    {
        var map = StartMap();
        if (!TryAdd(map, parameters)) Log.Warning($"Incorrect params for {Name}");
        return map;
    }

    protected virtual Dictionary<string, object> StartMap() => [];

    protected abstract bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters);
}
