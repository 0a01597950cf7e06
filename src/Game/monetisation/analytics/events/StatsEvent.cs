namespace Analytics.AllAnalyticEvents;

/// <summary>A stats event whose values map one to one onto keys.</summary>
public sealed class StatsEvent : BaseAnalyticEvent
{
    public StatsEvent(string name, ParameterShape shape) : base(name) => Shape = shape;

    public ParameterShape Shape { get; }

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters) => Shape.TryAdd(map, parameters);
}
