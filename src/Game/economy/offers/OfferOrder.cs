using System.Globalization;
using Model.StaticData;

namespace Markets;

/// <summary>The order a shop lists its ordinary offers in: the smallest amount first, as a player compares packs.</summary>
public static class OfferOrder
{
    /// <summary>The ordinary offers of <paramref name="configs"/>, by the amount they give, ascending; equal or unreadable amounts keep their load order, unreadable last.</summary>
    public static IEnumerable<T> OrdinaryAscending<T>(IEnumerable<T> configs) where T : IExchangeConfig =>
        configs.Where(c => c.ExchangeType == ExchangeType.Ordinary).OrderBy(c => Amount(c));

    private static long Amount(IExchangeConfig config) =>
        long.TryParse(config.ResultItem.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : long.MaxValue;
}
