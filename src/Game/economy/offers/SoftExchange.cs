/*
 * Builds the gold shop's offers from exchange configurations: CreateOffers loads them from the
 * assets and hands them to From, which wraps each chosen one in an offer source.
 */
using Core;
using Model.StaticData;

namespace Markets;

/// <summary>The gold shop's lines: the first free and promo configurations, then every ordinary one, the smallest first.</summary>
public sealed class SoftExchange
{
    public OfferSource? FreeOfferSource { get; private set; }
    public OfferSource? PromoOfferSource { get; private set; }
    public List<OfferSource> OrdinaryOfferSources { get; } = [];

    public static SoftExchange CreateOffers() => From(AssetsProvider.Current.LoadAllAssets<ExchangeConfig>(GameConfig.PathToSortCurrentsConfig));

    public static SoftExchange From(IReadOnlyList<ExchangeConfig> configs)
    {
        // List order decides which free or promo configuration wins when several exist.
        var exchange = new SoftExchange
        {
            FreeOfferSource = OfferSourceFactory.CreateSource(0, configs.FirstOrDefault(c => c.ExchangeType == ExchangeType.Free)),
            PromoOfferSource = OfferSourceFactory.CreateSource(1, configs.FirstOrDefault(c => c.ExchangeType == ExchangeType.Promo)),
        };
        // Ids 0 and 1 stay taken even without a free or promo configuration, so three ordinary
        // ones get 2, 3 and 4.
        var id = 2;
        foreach (var config in OfferOrder.OrdinaryAscending(configs))
            exchange.OrdinaryOfferSources.Add(OfferSourceFactory.CreateSource(id++, config)!);
        return exchange;
    }
}
