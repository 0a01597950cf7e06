namespace Analytics.AllAnalyticEvents;

/// <summary>A stats event whose values map one to one onto keys.</summary>
public sealed class StatsEvent : BaseAnalyticEvent
{
    private readonly ParameterShape shape;

    public StatsEvent(string name, ParameterShape shape) : base(name) => this.shape = shape;

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters) => shape.TryAdd(map, parameters);
}
