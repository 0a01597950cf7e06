namespace Analytics.AllAnalyticEvents;

/// <summary>An attribution event whose values map one to one onto keys; no base parameters.</summary>
public sealed class AttributionEvent : AnalyticEvent
{
    public AttributionEvent(string name, ParameterShape shape) : base(name) => Shape = shape;

    public ParameterShape Shape { get; }

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters) => Shape.TryAdd(map, parameters);
}
