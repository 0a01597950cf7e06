/*
 * Builds exchange configurations from a few arguments, so that each test names just the values it
 * checks. Amounts and prices are strings, as in the configuration itself, which lets tests pass
 * "2.5" or "free".
 */
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Monetisation;

/// <summary>Small offer configurations for the tests.</summary>
public static class Offers
{
    public static ExchangeConfig Soft(ExchangeType type, ResourceType result, string amount, ResourceType paid, string price, bool promo = false, float coefficient = 0) => new()
    {
        itemName = "offer_" + result,
        exchangeType = type,
        exchangeResult = new ExchangeItem<string> { Key = result, Value = amount },
        exchangePrice = new ExchangeItem<string> { Key = paid, Value = price },
        showPromo = promo,
        promoCoefficient = coefficient,
    };

    /// <summary>
    /// The item given is fixed to the premium resource; only product, amount and type vary.
    /// </summary>
    public static HardExchangeConfig Gems(string product, string amount, ExchangeType type = ExchangeType.Ordinary) => new()
    {
        productName = product,
        exchangeType = type,
        offerItem = new ExchangeItem<string> { Key = ResourceType.Premium, Value = amount },
    };
}
