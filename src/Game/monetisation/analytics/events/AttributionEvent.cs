namespace Analytics.AllAnalyticEvents;

/// <summary>An attribution event whose values map one to one onto keys; no base parameters.</summary>
public sealed class AttributionEvent : AnalyticEvent
{
    private readonly ParameterShape shape;

    public AttributionEvent(string name, ParameterShape shape) : base(name) => this.shape = shape;

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters) => shape.TryAdd(map, parameters);
}
