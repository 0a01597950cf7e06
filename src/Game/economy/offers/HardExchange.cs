using Core;
using Model.StaticData;

namespace Markets;

/// <summary>The gem shop's lines: the first promo configuration, then every ordinary one in load order; <see cref="All"/> lists them so for the store.</summary>
public sealed class HardExchange
{
    public OfferSource? PromoOfferSource { get; private set; }
    public List<OfferSource> OrdinaryOfferSources { get; } = [];
    public List<HardExchangeConfig> All { get; } = [];

    public static HardExchange CreateOffers() => From(AssetsProvider.Current.LoadAllAssets<HardExchangeConfig>(GameConfig.PathToHardCurrentsConfig));

    public static HardExchange From(IReadOnlyList<HardExchangeConfig> configs)
    {
        var promo = configs.FirstOrDefault(c => c.ExchangeType == ExchangeType.Promo);
        var exchange = new HardExchange { PromoOfferSource = OfferSourceFactory.CreateSource(1, promo) };
        if (promo != null) exchange.All.Add(promo);
        var id = 2;
        foreach (var config in OfferOrder.OrdinaryAscending(configs))
        {
            exchange.OrdinaryOfferSources.Add(OfferSourceFactory.CreateSource(id++, config)!);
            exchange.All.Add(config);
        }
        return exchange;
    }
}
