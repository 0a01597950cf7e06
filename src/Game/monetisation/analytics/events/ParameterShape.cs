namespace Analytics.AllAnalyticEvents;

/// <summary>The positional values an event expects, in order, and the key each becomes.</summary>
public sealed class ParameterShape
{
    private readonly (string Key, ParamKind Kind)[] parameters;
    private readonly bool exact;

    private ParameterShape(bool exact, (string, ParamKind)[] parameters)
    {
        this.exact = exact;
        this.parameters = parameters;
    }

    /// <summary>At least these values; further ones are passed by some callers and not sent.</summary>
    public static ParameterShape AtLeast(params (string Key, ParamKind Kind)[] parameters) => new(false, parameters);

    public static ParameterShape Exactly(params (string Key, ParamKind Kind)[] parameters) => new(true, parameters);

    /// <summary>Adds the keys in order when the values fit the shape; otherwise adds nothing and returns false.</summary>
    public bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> values)
    {
        if (values.Count < parameters.Length || (exact && values.Count != parameters.Length)) return false;
        for (var i = 0; i < parameters.Length; i++)
            if (!Fits(values[i], parameters[i].Kind)) return false;
        for (var i = 0; i < parameters.Length; i++) map[parameters[i].Key] = values[i];
        return true;
    }

    private static bool Fits(object value, ParamKind kind) => kind switch
    {
        ParamKind.Text => value is string,
        ParamKind.Integer => value is int or long,
        ParamKind.Flag => value is bool,
        _ => false,
    };
}
