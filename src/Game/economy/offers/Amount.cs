using System.Globalization;

namespace Markets;

/// <summary>Offer amounts are authored as text; these read them the same way everywhere.</summary>
public static class Amount
{
    public static bool TryRead(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
