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

    public void Pay(int count) => Pay(count, () => { });

    /// <summary>Plays the video; <paramref name="ended"/> runs once it is over, however it ended (after the payment when it was earned).</summary>
    public void Pay(int count, Action ended) => Game.CurrentGame.RewardedVideos.ShowRewarded(nameof(Placement.free_coins), () =>
    {
        onPaid(count);
        ended();
    }, ended);
}
