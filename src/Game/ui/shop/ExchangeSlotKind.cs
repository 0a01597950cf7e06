namespace UI.Exchanges;

/// <summary>How a slot view trades: sells for a price, buys, trades with the market, or gets for a video.</summary>
public enum ExchangeSlotKind
{
    Sell = 0,
    Buy = 1,
    SellMarket = 2,
    BuyMarket = 3,
    Get = 4,
}
