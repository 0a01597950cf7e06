using Model.StaticData;

namespace Markets;

/// <summary>An offer paid by watching a rewarded video.</summary>
public sealed class FreeOfferSource(int id, IExchangeConfig config) : OfferSource(id, config)
{
    protected override IPrice MakePrice(Action<int> onPaid, Func<int, bool> canReceive) => new VideoPrice(Config, onPaid);
}
