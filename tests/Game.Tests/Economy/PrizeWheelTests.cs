/*
 * RouletteGenerator draws a winner and builds a strip of prizes around it; RouletteSpin takes the
 * strip's length and the winner's place and moves a position along it. ResultIndex links the two
 * and counts places from one, so the winner sits at strip index ResultIndex - 1. The position
 * falls from 1 at the first item towards 0 at the last. Seeded Random sources make draws
 * repeatable, and prizes with equal contents compare equal, so freshly built ones can serve as
 * expected values.
 */
using Gameplay.Wheel;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Economy;

/// <summary>The prize wheel's draw from a seeded source, its strip and where the strip stops.</summary>
public sealed class PrizeWheelTests
{
    private static RouletteItem Gold(int count) => new() { objectType = ObjectType.Resource, objectID = (int)ResourceType.GoldCurrency, count = count };
    private static RouletteItem Gems(int count) => new() { objectType = ObjectType.Resource, objectID = (int)ResourceType.Premium, count = count };
    private static RouletteItem Capsule(CapsuleCategory category) => new() { objectType = ObjectType.Capsule, objectID = (int)category, count = 1 };

    /// <summary>
    /// The running chances are 0.5, 0.8 and 1. The first case holds two prizes, so knowing the case
    /// does not yet settle the winner.
    /// </summary>
    private static readonly RouletteProbabilityCase[] Cases =
    [
        new() { probability = 0.5f, rouletteItems = [Gold(100), Gold(200)] },
        new() { probability = 0.3f, rouletteItems = [Gems(5)] },
        new() { probability = 0.2f, rouletteItems = [Capsule(CapsuleCategory.Improved)] },
    ];

    private static RouletteGenerator Wheel(int count = 30, int offset = 3, RouletteProbabilityCase[]? cases = null) =>
        new(new RouletteSetting { itemCount = count, extremalItemOffset = offset, rouletteProbabilityCases = cases ?? Cases });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(40)]
    public void The_winner_comes_from_the_first_case_whose_running_chance_reaches_the_draw(int seed)
    {
        // A second Random with the same seed repeats the first number, so this relies on
        // GetRandomItem spending that number on the case. A draw of 0.6 passes 0.5 and stops at
        // 0.8, which is case 1.
        var draw = new Random(seed).NextSingle();
        var expected = draw <= 0.5f ? 0 : draw <= 0.8f ? 1 : 2;
        var winner = Wheel().GetRandomItem(new Random(seed));
        Assert.Contains(winner, Cases[expected].rouletteItems);
    }

    [Fact]
    public void Past_every_case_the_winner_is_nothing_and_chances_are_read_by_kind()
    {
        var wheel = Wheel(cases: [new() { probability = 0, rouletteItems = [Gold(1)] }]);
        Assert.Equal(RouletteGenerator.Nothing, wheel.GetRandomItem(new Random(3)));
        // A case shares its chance among its prizes, and a kind named by two cases sums both: every prize is listed, all adding up to the whole.
        var mixed = Wheel(cases: [.. Cases, new() { probability = 0.1f, rouletteItems = [Gold(900), Capsule(CapsuleCategory.Deluxe)] }]);
        // Gold gets 0.5 from the first case and half of 0.1 from the added one, 0.55 in all.
        // Chances are not scaled: these cases sum to 1.1, and so do the entries.
        Assert.Equal([(ObjectType.Resource, (int)ResourceType.GoldCurrency, 0.55f), (ObjectType.Resource, (int)ResourceType.Premium, 0.3f),
                (ObjectType.Capsule, (int)CapsuleCategory.Improved, 0.2f), (ObjectType.Capsule, (int)CapsuleCategory.Deluxe, 0.05f)],
            mixed.PrizeChances().Select(c => (c.Prize.objectType, c.Prize.objectID, MathF.Round(c.Chance, 4))));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_winner_stands_once_at_its_place_and_the_filler_uses_every_other_prize_before_any_again(int seed)
    {
        var wheel = Wheel();
        var strip = wheel.Generate(new Random(seed));
        Assert.Equal(30, strip.Count);
        Assert.Equal(27, wheel.ResultIndex);
        Assert.Equal([26], Enumerable.Range(0, 30).Where(i => strip[i] == wheel.CurrentResult));
        var others = Cases.SelectMany(c => c.rouletteItems).Where(i => i != wheel.CurrentResult).ToList();
        // Four prizes less the winner leave three, so the first three places must hold one of
        // each. Sorting both sides makes their shuffled order irrelevant.
        Assert.Equal(others.OrderBy(i => i.count).ThenBy(i => i.objectType), strip.Take(others.Count).OrderBy(i => i.count).ThenBy(i => i.objectType));
    }

    [Fact]
    public void With_one_other_prize_every_filler_place_holds_it()
    {
        // The winner's place is 8 - 2 = 6, index 5. A chance of 0 keeps Gold(9) from winning here,
        // but not from filling the strip.
        var wheel = Wheel(count: 8, offset: 2, cases: [new() { probability = 1, rouletteItems = [Gems(5)] }, new() { probability = 0, rouletteItems = [Gold(9)] }]);
        var strip = wheel.Generate(new Random(1));
        Assert.Equal([Gold(9), Gold(9), Gold(9), Gold(9), Gold(9), Gems(5), Gold(9), Gold(9)], strip);
    }

    [Theory]
    [InlineData(1f, 26)]
    // From where a strip rests, three prizes in, so both ends of the view are full before and after.
    [InlineData(26f / 29, 23)]
    public void A_spin_eases_to_the_winner_and_snaps_so_it_stops_under_the_marker(float start, int ticks)
    {
        var spin = new RouletteSpin(30, 27, start: start);
        Assert.Equal(26f / 29, RouletteSpin.RestPosition(30, 3), 5);
        // Easing aims at 1.01 - 0.9 = 0.11, just short of the winner at 1 - 26/29 = 3/29, about
        // 0.103; the snap covers the rest.
        Assert.Equal(1.01f - 27f / 30, spin.End, 5);
        var positions = new List<float>();
        // The cap of 600 frames, 10 s of spinning, makes a spin that does not end fail the test
        // instead of hanging it.
        for (var frame = 0; frame < 600 && !spin.Finished; frame++)
        {
            spin.Advance(1 / 60f);
            positions.Add(spin.Position);
        }
        Assert.True(spin.Finished);
        Assert.Equal(3f / 29, spin.Position, 5);
        // Easing out: the first second covers more of the strip than the last one before the snap.
        Assert.True(1 - positions[59] > positions[^120] - spin.End);
        // The winner's index 26 is 26 items away from index 0 and 23 from index 3, where the
        // second case starts.
        Assert.Equal(ticks, spin.ItemsPassed);
    }
}
