using Model.DBData;
using Model.StaticData;

namespace Gameplay.Wheel;

/// <summary>
/// Draws the prize wheel's strip: the winner first, from the weighted cases, at the position that stops under
/// the marker, then filler from the other prizes, each used once before any is used again.
/// </summary>
public sealed class RouletteGenerator
{
    public static readonly RouletteItem Nothing = new();

    private readonly IReadOnlyList<RouletteProbabilityCase> cases;
    private readonly List<RouletteItem> initialRouletteItems;

    public RouletteGenerator(RouletteSetting setting)
    {
        itemCount = setting.itemCount;
        extremalIndexOffset = setting.extremalItemOffset;
        cases = setting.rouletteProbabilityCases;
        initialRouletteItems = cases.SelectMany(c => c.rouletteItems).ToList();
    }

    public readonly int itemCount;
    public readonly int extremalIndexOffset;

    public RouletteItem CurrentResult { get; private set; } = Nothing;

    /// <summary>The winner's position on the strip, counted from 1.</summary>
    public int ResultIndex => itemCount - extremalIndexOffset;

    /// <summary>The current strip; the winner stands at <see cref="ResultIndex"/> − 1.</summary>
    public IReadOnlyList<RouletteItem> Strip { get; private set; } = [];

    /// <summary>The winner: the first case whose running sum of chances reaches the draw, one of its prizes alike; nothing past them all.</summary>
    public RouletteItem GetRandomItem(Random random)
    {
        var draw = random.NextSingle();
        var sum = 0f;
        foreach (var probabilityCase in cases)
        {
            sum += probabilityCase.probability;
            if (draw <= sum && probabilityCase.rouletteItems.Count > 0) return probabilityCase.rouletteItems[random.Next(probabilityCase.rouletteItems.Count)];
        }
        return Nothing;
    }

    public IReadOnlyList<RouletteItem> Generate(Random random)
    {
        var winnerIndex = ResultIndex - 1;
        CurrentResult = GetRandomItem(random);
        var filler = initialRouletteItems.Where(i => i != CurrentResult).ToList();
        var pool = new List<RouletteItem>(filler);
        var strip = new RouletteItem[Math.Max(itemCount, 0)];
        for (var i = 0; i < strip.Length; i++)
        {
            if (i == winnerIndex)
            {
                strip[i] = CurrentResult;
                continue;
            }
            // Every prize equal to the winner is left out, so the winner shows once; with nothing else the slot stays empty.
            if (pool.Count == 0) pool.AddRange(filler);
            if (pool.Count == 0)
            {
                strip[i] = Nothing;
                continue;
            }
            var pick = random.Next(pool.Count);
            strip[i] = pool[pick];
            pool.RemoveAt(pick);
        }
        Strip = strip;
        return strip;
    }

    /// <summary>
    /// The chance of every kind of prize (coins, gems, each egg), in the order the cases first name it: a case's
    /// chance shared alike among its prizes, summed over every case that holds the kind.
    /// </summary>
    public IReadOnlyList<(RouletteItem Prize, float Chance)> PrizeChances()
    {
        var chances = new List<(RouletteItem Prize, float Chance)>();
        foreach (var probabilityCase in cases)
            foreach (var item in probabilityCase.rouletteItems)
            {
                var share = probabilityCase.probability / probabilityCase.rouletteItems.Count;
                var kind = chances.FindIndex(c => c.Prize.objectType == item.objectType && c.Prize.objectID == item.objectID);
                if (kind < 0) chances.Add((item, share));
                else chances[kind] = (chances[kind].Prize, chances[kind].Chance + share);
            }
        return chances;
    }
}
