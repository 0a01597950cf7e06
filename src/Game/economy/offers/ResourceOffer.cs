/*
 * Turns a count of units into a resource gain or loss for one configuration. OfferSource hands
 * Allow to the price as its paid callback and CanReceive as its check beforehand, so Allow itself
 * does not test the delivery again.
 */
using Analytics;
using Core;
using Core.Services;
using Engine;
using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>Receives the configuration's result resource: its value per unit, cut toward zero once multiplied.</summary>
public sealed class ResourceOffer(IExchangeConfig config) : IOffer
{
    public ResourceType ValueType => config.ResultItem.Key;

    /// <summary>
    /// Null unless the promotion is shown and the result value parses as a number; "100" with a
    /// coefficient of 1.5 gives 150.
    /// </summary>
    public float? OldValue => config.ShowPromo && Amount.TryRead(config.ResultItem.Value, out var value) ? value * config.PromoCoefficient : null;

    public float ProfitableValue => config.PromoCoefficient;

    public string Value => config.ResultItem.Value;

    public int Tier => config.Tier;

    /// <summary>False when the market's delivery holds this resource but fewer than <paramref name="count"/> of it.</summary>
    public bool CanReceive(int count) =>
        count <= 0 || Game.CurrentGame.PlayerData.marketBatch.Item(ValueType) is not { } left || left >= count;

    public void Allow(int count)
    {
        if (!Amount.TryRead(config.ResultItem.Value, out var perUnit)) return;
        // The cast drops the fraction on both sides of zero: 2.5 per unit gives 7 for a count of 3
        // and -7 for -3.
        var quantity = (int)(perUnit * count);
        var resource = ValueType;
        var currency = resource is ResourceType.Premium or ResourceType.GoldCurrency;
        Log.Info(quantity < 1 ? $"Sold {Math.Abs(quantity)} {resource}" : $"Received {quantity} {resource}");
        if (!currency)
        {
            StatsAnalyticSender.Send(quantity < 1 ? StatsAnalyticEvents.MarketSell : StatsAnalyticEvents.MarketBuy, resource.ToString(), Math.Abs(quantity));
            // The delivery is counted in units, as in CanReceive, so it takes the negated count
            // and not the quantity.
            Game.CurrentGame.PlayerData.marketBatch.TryCollect(resource, -count);
        }
        ResourceCollectingService.ResourceCollected(resource, quantity, byPlayer: true);
    }
}
