/*
 * Checks the trading content (prize wheels, gem offers, currency and market exchanges, market
 * deliveries) and sweeps the data folder for files that do not read. CheckTrade loads these assets
 * itself instead of taking them from Content, and passes wheels to CheckWheel and offers to
 * CheckAmount. Both judge resources by the resourceTypes set, so CheckResources must have filled
 * it before. CheckEveryFileReads compares its findings with the report so far. What is found here
 * is recorded as an error.
 */
using Engine.Assets;
using Markets;
using Model.DBData;
using Model.StaticData;

namespace Core;

/// <summary>The checks of the files no catalogue record is built from: every data file reads, and the wheel, the shops and the market hold what they run on.</summary>
public sealed partial class ContentValidator
{
    private const string DataFolder = "Data";

    /// <summary>
    /// Every data file under the content's data folder reads as an asset, whether or not another check loads it;
    /// one that a check already reported keeps that finding (the sound table's is a warning: the game runs silent).
    /// </summary>
    private void CheckEveryFileReads()
    {
        var folder = Path.Combine(store.ContentRoot, DataFolder);
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // The file system promises no order, so sorting keeps the report stable.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            // The store takes paths without the extension: a file Data/Shop/Offer.json is loaded
            // as Data/Shop/Offer.
            var path = Path.GetRelativePath(store.ContentRoot, file).Replace('\\', '/')[..^".json".Length];
            try
            {
                // The asset itself is not needed; only whether loading throws matters.
                store.Load<DataAsset>(path);
            }
            catch (AssetException e)
            {
                var problem = ContentProblem.From(e);
                if (!report.All.Any(known => known.File == problem.File)) report.Errors.Add(problem);
            }
        }
    }

    private void CheckTrade()
    {
        foreach (var wheel in LoadAll<RouletteSetting>(GameConfig.PathToRouletteSettings)) CheckWheel(wheel);
        foreach (var offer in LoadAll<HardExchangeConfig>(GameConfig.PathToHardCurrentsConfig))
        {
            if (offer.productName.Length == 0) Error(offer, "productName", "a gem offer must name its store product");
            CheckAmount(offer, "offerItem", offer.offerItem, mayBeFree: false);
        }
        // These three folders hold the same kind of offer and share one set of rules.
        foreach (var folder in new[] { GameConfig.PathToSortCurrentsConfig, GameConfig.PathToMarketSellConfig, GameConfig.PathToMarketBuyConfig })
        foreach (var offer in LoadAll<ExchangeConfig>(folder))
        {
            CheckAmount(offer, "exchangeResult", offer.exchangeResult, mayBeFree: false);
            // A price keyed None names no resource, so it is not checked; any other price must
            // name a known resource but may be 0.
            if (offer.exchangePrice.Key != ResourceType.None) CheckAmount(offer, "exchangePrice", offer.exchangePrice, mayBeFree: true);
        }
        // Deliveries and tiers lie under the same folder; each LoadAll call picks out its own
        // kind.
        foreach (var generator in LoadAll<GeneratorConfig>(GameConfig.PathToMarketGenerationModelConfig))
            if (generator.interval < 1) Error(generator, "interval", "deliveries must come at least a second apart");
        foreach (var tier in LoadAll<TierSo>(GameConfig.PathToMarketGenerationModelConfig))
        {
            // Tier chances are percentages, unlike the wheel's, which run from 0 to 1.
            if (tier.probability is < 0 or > 100) Error(tier, "probability", "a chance is a percentage from 0 to 100");
            // Equal bounds are fine here and below, but only the number of different items may
            // start at 0; a quantity starts at 1.
            if (tier.minItemsCount < 0 || tier.minItemsCount > tier.maxItemsCount) Error(tier, "minItemsCount", "the fewest resources must be 0 or more and at most maxItemsCount");
            if (tier.minCount < 1 || tier.minCount > tier.maxCount) Error(tier, "minCount", "the least quantity must be 1 or more and at most maxCount");
        }
    }

    private void CheckWheel(RouletteSetting wheel)
    {
        // The offset is judged only once the item count is valid, because its range depends on it.
        // With 30 items, offsets 0 to 29 pass and 30 is an error.
        if (wheel.itemCount < 2) Error(wheel, "itemCount", "the wheel's strip needs at least two items");
        else if (wheel.extremalItemOffset < 0 || wheel.extremalItemOffset >= wheel.itemCount)
            Error(wheel, "extremalItemOffset", $"the winner must stand on the strip: 0 to {wheel.itemCount - 1}");
        // A null list and an empty one both end up here; there are no cases left to look at, so
        // the method stops.
        if (wheel.rouletteProbabilityCases is not { Count: > 0 } cases)
        {
            Error(wheel, "rouletteProbabilityCases", "the wheel needs at least one case of prizes");
            return;
        }
        for (var i = 0; i < cases.Count; i++)
        {
            var field = $"rouletteProbabilityCases[{i}]";
            // Catches a null case as well as one with a null or empty prize list, then moves on to
            // the next case.
            if (cases[i] is not { rouletteItems: { Count: > 0 } items } wheelCase)
            {
                Error(wheel, field, "a case needs its chance and at least one prize");
                continue;
            }
            if (wheelCase.probability is < 0 or > 1) Error(wheel, field + ".probability", "a chance is from 0 to 1");
            for (var j = 0; j < items.Count; j++)
                if (!IsPrize(items[j])) Error(wheel, $"{field}.rouletteItems[{j}]", "a prize is a count above 0 of a resource or a capsule the game knows");
        }
    }

    /// <summary>
    /// A null item or a count of 0 or less is no prize. A resource must have a resource type asset,
    /// while a capsule is judged by the enum alone: its number must be a defined category other
    /// than None. Any other object type is refused.
    /// </summary>
    private bool IsPrize(RouletteItem? item) => item is { count: > 0 } && item.objectType switch
    {
        ObjectType.Resource => resourceTypes.Contains((ResourceType)item.objectID),
        ObjectType.Capsule => Enum.IsDefined((CapsuleCategory)item.objectID) && item.objectID != (int)CapsuleCategory.None,
        _ => false,
    };

    /// <summary>
    /// The key must have a resource type asset, which None never has. The value is parsed only when
    /// it is held as text; for another T just the key is judged. An amount of 0 passes only with
    /// mayBeFree, and a negative one fails either way.
    /// </summary>
    private void CheckAmount<T>(DataAsset offer, string field, ExchangeItem<T> item, bool mayBeFree)
    {
        if (item.Key == ResourceType.None || !resourceTypes.Contains(item.Key)) Error(offer, field + ".Key", $"{item.Key} is no resource the game has");
        if (item.Value is string text && (!Amount.TryRead(text, out var amount) || amount < 0 || (amount == 0 && !mayBeFree)))
            Error(offer, field + ".Value", $"\"{text}\" is no amount");
    }
}
