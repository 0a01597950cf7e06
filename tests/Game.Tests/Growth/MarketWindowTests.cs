/*
 * Drives the market window through a whole game rig to check its video delivery and its buy and
 * sell rows. Each test seeds a player with a built market and one batch of leaves, opens the
 * window as a main tab, presses buttons and reads stock, gold and batch time back from the player.
 * Host time has to be stepped for a video to play through, so a press alone changes nothing in the
 * delivery test.
 */
using InnApps;
using Model.DBData;
using Model.StaticData;
using UI;
using UI.Market;

namespace Game.Tests.Growth;

/// <summary>The market window's video delivery, as the real content sets it up.</summary>
public sealed class MarketWindowTests
{
    /// <summary>
    /// Seeds NextBatchTime in both tests. An equal value later means no delivery came, and a lower
    /// one means a new batch was scheduled.
    /// </summary>
    private const long DeliveryDue = 4_102_444_800;

    [Fact]
    public void A_watched_video_brings_the_next_delivery_at_once_and_without_a_video_the_window_says_why()
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_()(player);
            player.GetBuilding(BuildingId.Market)!.isBuild = true;
            player.marketBatch.Replace([new PlayerResource(ResourceType.Leaves, 3)], DeliveryDue);
        });
        var market = UIManager.Current!.GetWindow<MarketView>()!;
        UIManager.Current.OpenMainTab(market);
        var network = (LocalVideoNetwork)rig.Game.Ads.Network;

        network.Available = false;
        Assert.False(market.DeliverNow!.Interactable);
        Assert.Equal("No video available right now.", market.VideoStatus);
        // Pressed while the button is disabled. The six seconds that follow outlast the 5.5 that
        // bring a delivery below, so an unchanged batch time shows no video started.
        market.OnDeliveryButton();
        rig.Host.StepSeconds(6);
        Assert.Equal(DeliveryDue, rig.Player.marketBatch.NextBatchTime);

        network.Available = true;
        rig.RunUntil(() => market.DeliverNow.Interactable, 3);
        market.OnDeliveryButton();
        // Lands before any time has passed, so a double press must still leave the window without
        // a complaint.
        market.OnDeliveryButton();
        Assert.Equal("", market.VideoStatus);
        rig.Host.StepSeconds(5.5);

        Assert.True(rig.Player.marketBatch.NextBatchTime < DeliveryDue, "no new delivery came");
        Assert.True(market.DeliverNow.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_trade_the_count_goes_back_to_nothing_so_a_second_press_trades_nothing(bool selling)
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(gold: 5000)(player);
            player.GetBuilding(BuildingId.Market)!.isBuild = true;
            player.marketBatch.Replace([new PlayerResource(ResourceType.Leaves, 10)], DeliveryDue);
        });
        var market = UIManager.Current!.GetWindow<MarketView>()!;
        UIManager.Current.OpenMainTab(market);
        // Selling takes the first row that is not gold, while buying takes Leaves, the resource
        // seeded in the batch.
        var row = (selling ? market.SellRows : market.BuyRows).First(r => selling ? r.Resource != ResourceType.GoldCurrency : r.Resource == ResourceType.Leaves);
        if (selling) rig.SetCount(row.Resource, 20);
        row.Redraw();
        Assert.Equal(0, row.Count);
        Assert.False(row.Accept!.Interactable);

        row.ChangeCount(3);
        Assert.True(row.Accept.Interactable);
        var (stock, gold) = (rig.Count(row.Resource), rig.Count(ResourceType.GoldCurrency));
        row.Accept.OnClick.Invoke();
        Assert.Equal(stock + (selling ? -3 : 3), rig.Count(row.Resource));
        var afterOne = rig.Count(ResourceType.GoldCurrency);
        Assert.NotEqual(gold, afterOne);

        Assert.Equal(0, row.Count);
        Assert.False(row.Accept.Interactable);
        Assert.Equal("", row.Why);
        // Fires the click although the button is disabled and the count is 0; stock and gold must
        // stay as the first trade left them.
        row.Accept.OnClick.Invoke();
        Assert.Equal((stock + (selling ? -3 : 3), afterOne), (rig.Count(row.Resource), rig.Count(ResourceType.GoldCurrency)));
    }
}
