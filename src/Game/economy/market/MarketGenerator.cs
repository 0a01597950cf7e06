using Core;
using Core.Timers;
using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>
/// Makes the market's deliveries: every tier that its chance lets in adds a few of its resources, each with a
/// quantity from the tier's range. A delivery lasts <see cref="updateInterval"/> seconds; a one-second timer
/// counts it down and brings the next, and a watched video brings it at once.
/// </summary>
public sealed class MarketGenerator
{
    public const float TimerStep = 1;

    private MarketBatch? marketBatch;
    private MarketExchange? exchange;
    private Func<long> now = Utilities.Utils.GetCurrentTimeInSeconds;

    public MarketGenerator(GeneratorConfig config, IEnumerable<TierSo> tiers)
    {
        updateInterval = config.interval;
        levelCoef = config.levelMultiplier;
        model = new MarketGenerationModel(tiers);
    }

    /// <summary>Seconds between two deliveries.</summary>
    public readonly long updateInterval;
    /// <summary>Kept with the delivery settings; the generation does not read it.</summary>
    public readonly float levelCoef;
    public readonly MarketGenerationModel model;

    /// <summary>Every second: the seconds left before the next delivery.</summary>
    public event Action<long>? OnTimerTick;

    public long SecondsLeft => marketBatch == null ? 0 : Math.Max(0, marketBatch.NextBatchTime - now());

    /// <summary>Starts the deliveries into <paramref name="batch"/>: the first at once when it is empty, then on the timer.</summary>
    public void Start(MarketBatch batch, MarketExchange offers, Func<long>? clock = null)
    {
        marketBatch = batch;
        exchange = offers;
        if (clock != null) now = clock;
        TimerFactory.CreateTimer(DynamicUpdate.Frame, TimerStep, _ => OnReachedPeriodAction(), playAtOnce: true);
        if (batch.Count == 0) InnerGeneration(now());
    }

    /// <summary>A new delivery drawn with <paramref name="random"/> from the buy lines of each tier.</summary>
    public List<PlayerResource> Generate(Random random)
    {
        var delivery = new List<PlayerResource>();
        for (var i = 0; i < model.TiersCount; i++)
        {
            if (model[i] is not { } tier || tier.GenerationProbability < random.NextSingle()) continue;
            var candidates = (exchange?.OrdinaryOfferBuySources ?? []).Select(s => s.GetOffer()).Where(o => o.Tier == i).Select(o => o.ValueType).Distinct().ToList();
            // A tier cannot add more different resources than it has; the draw would never end.
            var items = Math.Min(random.Next(tier.MinGenerateItemCount, tier.MaxGenerateItemCount + 1), candidates.Count);
            while (items > 0)
            {
                var count = random.Next(tier.MinGenerateCount, tier.MaxGenerateCount + 1);
                var resource = candidates[random.Next(candidates.Count)];
                if (delivery.Exists(held => held.resourceType == resource)) continue;
                delivery.Add(new PlayerResource(resource, count));
                items--;
            }
        }
        return delivery;
    }

    public void OnReachedPeriodAction()
    {
        if (marketBatch == null) return;
        var left = marketBatch.NextBatchTime - now();
        OnTimerTick?.Invoke(left);
        if (left <= 0) InnerGeneration(now());
    }

    /// <summary>The delivery a watched video brings: at once, and the interval starts again.</summary>
    public void ImmediateGeneration() => InnerGeneration(now());

    public void InnerGeneration(long time)
    {
        if (marketBatch == null) return;
        // Drawn from its own source, seeded by the delivery's time, so deliveries leave the island's draws as they were.
        marketBatch.Replace(Generate(new Random(unchecked((int)time))), time + updateInterval);
        GameEvents.RaiseResourceCollect(this, new ResourceCollectedArgs(false, ResourceType.None, 0));
    }
}
