/*
 * Loads the sell and buy configs and turns each set into its own tier-sorted list of numbered
 * offer sources; MarketGenerator draws deliveries from the buy list.
 */
using Core;
using Model.StaticData;

namespace Markets;

/// <summary>The market's lines: what it buys from the player and what it sells, each sorted by tier.</summary>
public sealed class MarketExchange
{
    public List<OfferSource> OrdinaryOfferSellSources { get; private init; } = [];
    public List<OfferSource> OrdinaryOfferBuySources { get; private init; } = [];

    public static MarketExchange CreateOffers()
    {
        var assets = AssetsProvider.Current;
        return From(assets.LoadAllAssets<ExchangeConfig>(GameConfig.PathToMarketSellConfig), assets.LoadAllAssets<ExchangeConfig>(GameConfig.PathToMarketBuyConfig));
    }

    public static MarketExchange From(IEnumerable<ExchangeConfig> sells, IEnumerable<ExchangeConfig> buys) =>
        new() { OrdinaryOfferSellSources = CreateSources(sells), OrdinaryOfferBuySources = CreateSources(buys) };

    public static List<OfferSource> CreateSources(IEnumerable<ExchangeConfig> configs)
    {
        var id = 0;
        // Ids follow the sorted order from 0 in each list, so they are unique only within it.
        // ToList runs the query once; running it again would continue the count.
        return configs.OrderBy(c => c.tier).Select(c => (OfferSource)new OrdinaryOfferSource(id++, c)).ToList();
    }
}
