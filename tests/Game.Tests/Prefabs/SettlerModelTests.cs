/*
 * Builds a model for each settler kind and tool and checks its triangles against a budget. It also
 * requires the average count to rise with each rarer class, so simplifying one rare settler can
 * break the order.
 */
using Model.DBData;
using Prefabs.Models;

namespace Game.Tests.Prefabs;

public class SettlerModelTests
{
    [Fact]
    public void EverySettlerKindStaysUnderItsBudgetAndTheRarerClassesCarryMore()
    {
        var kinds = Enum.GetValues<CitizenType>().Where(t => t != CitizenType.None).ToList();
        var triangles = kinds.ToDictionary(t => t, t => SettlerModel.TriangleCount(SettlerModel.Build(t)));
        var heavy = triangles.Where(p => p.Value > SettlerModel.TriangleBudget).Select(p => $"{p.Key}: {p.Value}").ToList();
        Assert.True(heavy.Count == 0, "over the settler budget: " + string.Join(", ", heavy));

        // Average throws on an empty sequence, so each class compared below needs at least one
        // settler kind.
        double MeanOf(CitizenClass c) => triangles.Where(p => DBClass.DBCitizenInfo.GetClassByType(p.Key) == c).Average(p => p.Value);
        Assert.True(MeanOf(CitizenClass.Regular) < MeanOf(CitizenClass.Rare));
        Assert.True(MeanOf(CitizenClass.Rare) < MeanOf(CitizenClass.Epic));
        Assert.True(MeanOf(CitizenClass.Epic) < MeanOf(CitizenClass.Exclusive));

        foreach (var ability in Enum.GetValues<AbilityType>().Where(a => a != AbilityType.None))
            Assert.InRange(ToolModel.Build(ability).TriangleCount, 8, ToolModel.TriangleBudget);
    }
}
