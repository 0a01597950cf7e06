using Model.StaticData;

namespace Markets;

/// <summary>An offer paid with the price resource.</summary>
public sealed class OrdinaryOfferSource(int id, IExchangeConfig config) : OfferSource(id, config)
{
    protected override IPrice MakePrice(Action<int> onPaid, Func<int, bool> canReceive) => new ResourcePrice(Config, onPaid, canReceive);
}
