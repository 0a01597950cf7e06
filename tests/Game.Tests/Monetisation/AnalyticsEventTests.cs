using Analytics;
using Engine;
using Engine.Headless;
using InnApps;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Monetisation;

public sealed class AnalyticsEventTests
{
    private readonly RecordingAnalytics service = new();
    private readonly List<string> warnings = [];

    public AnalyticsEventTests()
    {
        var host = new HeadlessHost();
        var player = new PlayerData { currentLevel = 3 };
        player.AddCitizen(new PlayerCitizen(CitizenType.RegularMan1));
        player.AddCitizen(new PlayerCitizen(CitizenType.RareWoman1));
        AnalyticsContext.Player = () => player;
        StatsAnalyticSender.Service = service;
        AttributionAnalyticSender.Service = service;
        host.Runtime.LogSink = (level, message) =>
        {
            if (level == LogLevel.Warning && message.StartsWith("Incorrect params", StringComparison.Ordinal)) warnings.Add(message);
        };
    }

    public static TheoryData<string, object[], string[]> StatsEvents() => new()
    {
        { "new_technology", ["Fire"], ["technology_name"] },
        { "new_building_stated", ["Hut"], ["building_title"] },
        { "new_building_finished", ["Hut", 3, "Normal"], ["building_title", "total_buildings", "complete_type"] },
        { "new_settler", ["RareMan1", "Rare", nameof(SettlerSource.prize_wheel)], ["settler_name", "settler_rarity", "how_received"] },
        { "new_tool", ["Axe"], ["tool_title"] },
        { "new_slot", ["Building", 2, 1], ["slot_holder", "holder_slots", "total_slots"] },
        { "new_location", ["Forest", 2], ["location_name", "total_locations"] },
        { "new_quest", [5, "timer"], ["total_quests", "type"] },
        { "quest_complete", [5, 5], ["total_quests", "total_solved_quests"] },
        { "market_buy", ["Wood", 10], ["item_name", "amount"] },
        { "market_sell", ["Wood", 4L], ["item_name", "amount"] },
        { "market_reset", [1], ["resets_amount"] },
        { "prize_wheel", ["rewarded", "capsuleDeluxe", 1], ["wheel_type", "prize_type", "prize_amount"] },
        { "tutorial_step", ["TS_Welcome", 1], ["step", "step_number"] },
        { "tutorial_is_over", [], [] },
        { "money_purchases", ["softPack1", 2], ["pack_id"] },
        { "video_ads_available", ["rewarded", "Market", "ready", true], ["ad_type", "placement", "result", "connection"] },
        { "video_ads_started", ["rewarded", "Market", "started", false], ["ad_type", "placement", "result", "connection"] },
        { "video_ads_watch", ["rewarded", "Market", "finished", true], ["ad_type", "placement", "result", "connection"] },
    };

    [Theory]
    [MemberData(nameof(StatsEvents))]
    public void A_stats_event_carries_the_base_parameters_then_its_own_keys_in_order(string name, object[] values, string[] keys)
    {
        StatsAnalyticSender.Send(name, values);

        var (sent, map) = Assert.Single(service.Stats);
        Assert.Equal(name, sent);
        Assert.Equal(["player_level", "settlers_amount", .. keys], map.Keys);
        Assert.Equal([3, 2, .. values.Take(keys.Length)], map.Values);
        Assert.Equal(1, service.Flushes);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_store_purchase_is_reported_from_its_record()
    {
        StatsAnalyticSender.Send("payment_succeed", new StorePurchase("gems_small", "EUR", 1.99m, "t-1"));

        var (_, map) = Assert.Single(service.Stats);
        Assert.Equal(new Dictionary<string, object>
        {
            ["player_level"] = 3, ["settlers_amount"] = 2, ["inapp_id"] = "gems_small", ["currency"] = "EUR", ["price"] = "1.99", ["inapp_type"] = "hard",
        }, map);
    }

    public static TheoryData<string, object[]> WrongShapes() => new()
    {
        { "new_slot", ["Building", "2", 1] },
        { "new_slot", ["Building", 2] },
        { "video_ads_watch", ["rewarded", "Market", "finished", true, "extra"] },
        { "new_quest", ["timer", 5] },
        { "payment_succeed", ["gems_small"] },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void Values_of_the_wrong_shape_send_the_base_parameters_only_with_a_warning(string name, object[] values)
    {
        StatsAnalyticSender.Send(name, values);

        Assert.Equal(["player_level", "settlers_amount"], Assert.Single(service.Stats).Map.Keys);
        Assert.Equal($"Incorrect params for {name}", Assert.Single(warnings));
    }

    [Fact]
    public void Unknown_event_names_send_nothing()
    {
        StatsAnalyticSender.Send("no_such_event", 1);
        AttributionAnalyticSender.Send("new_technology", "Fire");

        Assert.Empty(service.Stats);
        Assert.Empty(service.Attribution);
    }

    [Fact]
    public void Additional_keys_come_after_the_built_ones()
    {
        StatsAnalyticSender.SendWithAdditionalKeys("market_buy", new Dictionary<string, object> { ["resource_title"] = "Wood", ["capsuleTitle"] = "none" }, "Wood", 3);

        Assert.Equal(["player_level", "settlers_amount", "item_name", "amount", "resource_title", "capsuleTitle"], Assert.Single(service.Stats).Map.Keys);
    }

    public static TheoryData<string, object[], Dictionary<string, string>> AttributionEvents() => new()
    {
        { "af_purchase", ["EUR", "1.99", "gems_small", "t-1"],
            new() { ["af_currency"] = "EUR", ["af_revenue"] = "1.99", ["product_id"] = "gems_small", ["transaction_id"] = "t-1" } },
        { "unique_pu", ["gems_small"], new() { ["product_id"] = "gems_small" } },
        { "rv_finish", ["Market"], new() { ["placement"] = "Market" } },
        { "progress", [], new() { ["level_number"] = "3", ["level_name"] = "3" } },
        { "rv_finish", ["Market", "again"], new() },
        { "af_purchase", ["EUR", 1.99m, "gems_small", "t-1"], new() },
    };

    [Theory]
    [MemberData(nameof(AttributionEvents))]
    public void An_attribution_event_carries_its_keys_as_text_and_no_base_parameters(string name, object[] values, Dictionary<string, string> expected)
    {
        AttributionAnalyticSender.Send(name, values);

        var (sent, map) = Assert.Single(service.Attribution);
        Assert.Equal(name, sent);
        Assert.Equal(expected, map);
        Assert.Equal(expected.Count == 0 ? 1 : 0, warnings.Count);
    }
}
