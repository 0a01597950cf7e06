namespace Analytics.AllAnalyticEvents;

/// <summary>What a positional value must be.</summary>
public enum ParamKind
{
    Text,
    /// <summary>A 32- or 64-bit integer.</summary>
    Integer,
    Flag,
}
