/*
 * Chooses how a configuration is paid for: by its class first, then by its exchange kind, so the
 * shops get a ready source.
 */
using Model.StaticData;

namespace Markets;

/// <summary>
/// Arms are tried in order; a null configuration matches no pattern and falls through to null.
/// </summary>
public static class OfferSourceFactory
{
    /// <summary>The source for a configuration; none for a kind no source sells.</summary>
    public static OfferSource? CreateSource(int id, IExchangeConfig? config) => config switch
    {
        HardExchangeConfig hard when hard.ExchangeType is ExchangeType.Free or ExchangeType.Ordinary or ExchangeType.Promo => new InAppOfferSource(id, hard),
        ExchangeConfig { ExchangeType: ExchangeType.Free } => new FreeOfferSource(id, config),
        ExchangeConfig { ExchangeType: ExchangeType.Ordinary } => new OrdinaryOfferSource(id, config),
        ExchangeConfig { ExchangeType: ExchangeType.Promo } => new PromoOfferSource(id, config),
        _ => null,
    };
}
