/*
 * Tests the market's timed deliveries and the trades that draw on them. The Generator helper
 * starts a market on the player's saved batch, with tiers chosen by the test and a clock held in a
 * field. Deadlines are reached by assigning that field, and running the rig's frames lets the
 * timer notice. Buying takes goods from the batch and gold from the player, and selling pays gold
 * for stock.
 */
using Game.Tests.Interface;
using Game.Tests.Monetisation;
using Markets;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Economy;

/// <summary>The market's deliveries by tier and on their timer, and trades limited by the stock and the delivery.</summary>
public sealed class MarketTests : IDisposable
{
    private readonly HudRig rig = new();
    private long now = 1_000;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The shared helper is given no tier, so the parts of its offer are copied into a new config
    /// that carries one. The var pattern matches any value and serves to name the helper's result.
    /// </summary>
    private static ExchangeConfig Buy(ResourceType type, int tier, string price = "4") =>
        Offers.Soft(ExchangeType.Ordinary, type, "1", ResourceType.GoldCurrency, price) is var c ? new ExchangeConfig
        {
            itemName = c.itemName, tier = tier, exchangeType = c.exchangeType, exchangeResult = c.exchangeResult, exchangePrice = c.exchangePrice,
        } : c;

    /// <summary>
    /// The first list is what the player can sell, the second what they can buy. Three resources
    /// share tier 0, while tiers 1 and 2 have one each, which the delivery tests rely on.
    /// </summary>
    private static readonly MarketExchange Exchange = MarketExchange.From(
        [Buy(ResourceType.Wood, 0, "3")],
        [Buy(ResourceType.Wood, 0), Buy(ResourceType.Stone, 0), Buy(ResourceType.Clay, 0), Buy(ResourceType.Coal, 1), Buy(ResourceType.Leaves, 2)]);

    /// <summary>
    /// Start fills an empty batch at once and keeps one not yet due, so a saved delivery must be
    /// put in before this call.
    /// </summary>
    private MarketGenerator Generator(params TierSo[] tiers)
    {
        var generator = new MarketGenerator(new GeneratorConfig { interval = 60 }, tiers);
        generator.Start(rig.Player.marketBatch, Exchange, () => now);
        return generator;
    }

    private static TierSo Tier(int value, float probability, int minItems, int maxItems, int minCount, int maxCount) =>
        new() { tierValue = value, probability = probability, minItemsCount = minItems, maxItemsCount = maxItems, minCount = minCount, maxCount = maxCount };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sure_tier_adds_its_range_of_different_resources_a_tier_left_out_adds_none_and_an_overfull_tier_stops(int seed)
    {
        var generator = Generator(Tier(0, 100, 2, 3, 5, 9), Tier(1, 0, 1, 1, 1, 1), Tier(2, 100, 4, 4, 2, 2));
        // A resource listed twice would make this throw.
        var delivery = generator.Generate(new Random(seed)).ToDictionary(held => held.resourceType);
        var tierZero = delivery.Keys.Where(k => k is ResourceType.Wood or ResourceType.Stone or ResourceType.Clay).ToList();
        Assert.InRange(tierZero.Count, 2, 3);
        Assert.All(tierZero, k => Assert.InRange(delivery[k].count, 5, 9));
        Assert.DoesNotContain(ResourceType.Coal, delivery.Keys);
        // The last tier asks for four different resources and has one: it gives that one and the draw ends.
        Assert.Equal(2, delivery[ResourceType.Leaves].count);
    }

    /// <summary>
    /// A delivery lasts 60 s from the moment it is made, not from the old deadline: 1000 gives
    /// 1060, a renewal noticed at 1061 gives 1121, and the early one at 1070 gives 1130.
    /// </summary>
    [Fact]
    public void The_first_delivery_comes_at_start_the_timer_renews_it_when_due_and_a_video_renews_it_early()
    {
        var generator = Generator(Tier(0, 100, 1, 1, 5, 5));
        var batch = rig.Player.marketBatch;
        Assert.Equal((1, 1_060L), (batch.Count, batch.NextBatchTime));
        var ticks = new List<long>();
        generator.OnTimerTick += ticks.Add;
        now = 1_030;
        rig.Host.StepSeconds(1.2);
        Assert.Equal(30, ticks[^1]);
        batch.TryCollect(batch.batch[0].resourceType, -5);
        now = 1_061;
        rig.Host.StepSeconds(1.2);
        Assert.Equal((5, 1_121L), (batch.batch[0].count, batch.NextBatchTime));
        now = 1_070;
        generator.ImmediateGeneration();
        Assert.Equal(1_130, batch.NextBatchTime);
    }

    [Fact]
    public void A_delivery_kept_in_the_save_stays_with_what_is_left_until_its_time_is_up()
    {
        var batch = rig.Player.marketBatch;
        batch.Replace([new PlayerResource(ResourceType.Coal, 2)], 1_050);
        Generator(Tier(0, 100, 1, 1, 5, 5));
        rig.Host.StepSeconds(1.2);
        Assert.Equal((2, 1_050L), (batch.Item(ResourceType.Coal), batch.NextBatchTime));

        // A batch is due at the very second of its deadline. Just tier 0 is configured, so the
        // replacement cannot hold coal.
        now = 1_050;
        rig.Host.StepSeconds(1.2);
        Assert.Null(batch.Item(ResourceType.Coal));
        Assert.Equal(1_110, batch.NextBatchTime);
    }

    [Fact]
    public void Buying_is_limited_by_the_delivery_and_the_gold_and_selling_pays_per_unit()
    {
        Generator(Tier(0, 100, 1, 1, 5, 5));
        var batch = rig.Player.marketBatch;
        var bought = batch.batch[0].resourceType;
        Assert.False(batch.TryCollect(bought, -6));
        HudRig.Collect(ResourceType.GoldCurrency, 20);
        var buy = Exchange.OrdinaryOfferBuySources.First(s => s.GetOffer().ValueType == bought);
        buy.GetPrice().Pay(3);
        Assert.Equal((2, 3, 8), (batch.Item(bought), rig.Player.GetResource(bought)!.count, rig.Player.GetResource(ResourceType.GoldCurrency)!.count));
        HudRig.Collect(ResourceType.GoldCurrency, 100);
        // Three units are asked for and two are left, so the whole purchase is refused: gold stays
        // at 108 and the two units stay in the batch.
        buy.GetPrice().Pay(3);
        Assert.Equal((2, 3, 108), (batch.Item(bought), rig.Player.GetResource(bought)!.count, rig.Player.GetResource(ResourceType.GoldCurrency)!.count));

        var sell = Exchange.OrdinaryOfferSellSources[0];
        HudRig.Collect(ResourceType.Wood, 4);
        // A negative count sells: two wood at 3 gold each turn 108 into 114.
        sell.GetPrice().Pay(-2);
        Assert.Equal(114, rig.Player.GetResource(ResourceType.GoldCurrency)!.count);
    }
}
