using Core;
using InnApps;
using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>Paid by watching a rewarded video; a video closed early or not shown pays nothing.</summary>
public sealed class VideoPrice(IExchangeConfig config, Action<int> onPaid) : IPrice
{
    public bool CanPay => true;

    public ResourceType ValueType => config.PriceItem.Key;

    public object Value => config.PriceItem.Value;

    public void Pay(int count) => Game.CurrentGame.RewardedVideos.ShowRewarded(nameof(Placement.free_coins), () => onPaid(count), null);
}
