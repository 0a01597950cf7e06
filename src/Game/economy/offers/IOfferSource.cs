namespace Markets;

/// <summary>One line of a shop or of the market: it makes the offer and the price that go together.</summary>
public interface IOfferSource
{
    event Action<IOfferSource>? OnUpdateOffer;

    int Id { get; }

    /// <summary>Picture path.</summary>
    string Preview { get; }

    IOffer GetOffer();

    IPrice GetPrice();
}
