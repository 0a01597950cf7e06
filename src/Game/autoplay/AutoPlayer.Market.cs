using Core;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Market;

namespace Autoplay;

/// <summary>
/// The market, while its window is open: sells half of a plentiful stock, buys what the running task asks for
/// when the gold allows, and brings the next delivery with a video once the current one is sold out. Each
/// resource is dealt in once a visit, so the window is left when nothing is left to do.
/// </summary>
public sealed partial class AutoPlayer
{
    // A stock this large is more than any recipe of the first hours needs at once.
    private const int PlentifulStock = 60;
    // How many presses of "+" one deal may take: a person stops counting up after a while too.
    private const int MostStepsInADeal = 30;
    private const int MostToBuy = 10;

    private readonly HashSet<MarketRow> dealtThisVisit = [];
    private bool deliveryAsked;

    private bool TradeAtTheMarket(double now)
    {
        if (UIManager.Current?.GetWindow<MarketView>() is not { IsOpen: true } market)
        {
            dealtThisVisit.Clear();
            deliveryAsked = false;
            return false;
        }
        foreach (var row in market.SellRows)
            if (!dealtThisVisit.Contains(row) && row.Resource != ResourceType.GoldCurrency && row.Most >= PlentifulStock && !TaskAsksFor(row.Resource))
                return Deal(row, Math.Min(row.Most / 2, MostStepsInADeal));
        foreach (var row in market.BuyRows)
            if (!dealtThisVisit.Contains(row) && row.Most > 0 && TaskAsksFor(row.Resource))
                return Deal(row, Math.Min(row.Most, MostToBuy));
        if (deliveryAsked || !SoldOut(market) || !Game.CurrentGame.RewardedVideos.RewardedAdAvailable) return false;
        deliveryAsked = true;
        return TapIfPressable(market.DeliverNow);
    }

    /// <summary>One press toward the deal: "+" until the count is reached, then the row's button; a row it cannot work is left.</summary>
    private bool Deal(MarketRow row, int count)
    {
        var more = row.SceneObject.Transform.Find("More")?.SceneObject.GetComponent<Button>();
        if (row.Count < count && TapIfPressable(more)) return true;
        dealtThisVisit.Add(row);
        return TapIfPressable(row.Accept);
    }

    private static bool SoldOut(MarketView market)
    {
        foreach (var row in market.BuyRows)
            if (row.Most > 0) return false;
        return market.BuyRows.Count > 0;
    }

    private static bool TaskAsksFor(ResourceType resource) =>
        OpenTaskGoal(GoalType.CollectResources) == (int)resource || OpenTaskGoal(GoalType.CraftResources) == (int)resource;
}
