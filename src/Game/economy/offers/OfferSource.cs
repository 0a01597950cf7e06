using Model.StaticData;

namespace Markets;

/// <summary>What the four offer sources share; they differ only in how the player pays.</summary>
public abstract class OfferSource : IOfferSource
{
    protected OfferSource(int id, IExchangeConfig config)
    {
        Id = id;
        Config = config;
        SetState(OfferState.Available, null);
    }

    public event Action<IOfferSource>? OnUpdateOffer;

    public int Id { get; }
    public string Preview => Config.Preview;
    public OfferState OfferState { get; private set; }
    public IExchangeConfig Config { get; private set; }

    /// <summary>Sets the state, and the configuration when one is given, and tells the slot to redraw.</summary>
    public void SetState(OfferState state, IExchangeConfig? config)
    {
        if (config != null) Config = config;
        OfferState = state;
        OnUpdateOffer?.Invoke(this);
    }

    public IOffer GetOffer() => new ResourceOffer(Config);

    public IPrice GetPrice()
    {
        var offer = new ResourceOffer(Config);
        return MakePrice(offer.Allow, offer.CanReceive);
    }

    /// <summary>The price that pays for the offer: <paramref name="onPaid"/> receives it, <paramref name="canReceive"/> says whether it can be received at all.</summary>
    protected abstract IPrice MakePrice(Action<int> onPaid, Func<int, bool> canReceive);
}
