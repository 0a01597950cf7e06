namespace Analytics;

/// <summary>Turns a caller's positional values into the named parameters of one event.</summary>
public interface IAnalyticEvent
{
    Dictionary<string, object> GetEvent(IReadOnlyList<object> parameters);
}
