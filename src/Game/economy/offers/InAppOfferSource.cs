using Model.StaticData;

namespace Markets;

/// <summary>An offer paid with real money through the store.</summary>
public sealed class InAppOfferSource(int id, HardExchangeConfig config) : OfferSource(id, config)
{
    protected override IPrice MakePrice(Action<int> onPaid, Func<int, bool> canReceive) => new InAppPrice((HardExchangeConfig)Config, onPaid);
}
