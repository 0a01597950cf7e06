using Analytics;
using Core;
using Core.Services;
using Engine;
using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>Paid with the configuration's price resource: its value per unit, cut toward zero once multiplied.</summary>
public sealed class ResourcePrice(IExchangeConfig config, Action<int> onPaid, Func<int, bool>? canReceive = null) : IPrice
{
    public ResourceType ValueType => config.PriceItem.Key;

    public object Value => Amount.TryRead(config.PriceItem.Value, out var value) && value == MathF.Floor(value) ? (int)value : config.PriceItem.Value;

    public bool CanPay => Amount.TryRead(config.PriceItem.Value, out var perUnit) && perUnit <= Stock;

    /// <summary>The amount taken for <paramref name="count"/> units, or given back when selling.</summary>
    public int Total(int count) => Amount.TryRead(config.PriceItem.Value, out var perUnit) ? (int)(perUnit * count) : 0;

    private int Stock => Game.CurrentGame.PlayerData.GetResource(ValueType)?.count ?? 0;

    public void Pay(int count)
    {
        if (!Amount.TryRead(config.PriceItem.Value, out _))
        {
            onPaid(count);
            return;
        }
        var total = Total(count);
        var sounds = Game.CurrentGame.SoundController;
        if (count <= 0)
        {
            Log.Info($"Sold resources and got {-total} {ValueType}");
            sounds.PlayOne(SoundType.MarketSell);
        }
        else
        {
            // Never into debt nor past the delivery: a trade that cannot be made whole takes nothing and gives nothing.
            if (total > Stock || canReceive?.Invoke(count) == false) return;
            Log.Info($"Payed {total} {ValueType}");
            if (config.ResultItem.Key == ResourceType.GoldCurrency)
            {
                sounds.PlayOne(SoundType.ShopSoftCurrencyBuy);
                StatsAnalyticSender.Send(StatsAnalyticEvents.MoneyPurchases, config.ItemName, count);
            }
            else sounds.PlayOne(SoundType.MarketBuy);
        }
        ResourceCollectingService.ResourceCollected(ValueType, -total, byPlayer: true);
        onPaid(count);
    }
}
