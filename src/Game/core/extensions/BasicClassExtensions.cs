using System.Globalization;

namespace Core.Extensions;

public static class BasicClassExtensions
{
    /// <summary>
    /// The map with every value replaced by its text form. Invariant culture: the texts go to analytics,
    /// where "1.5" must read the same on every machine.
    /// </summary>
    public static Dictionary<string, string> ToStringDict<TValue>(this IReadOnlyDictionary<string, TValue> map)
    {
        var result = new Dictionary<string, string>(map.Count, StringComparer.Ordinal);
        foreach (var (key, value) in map) result[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return result;
    }
}
