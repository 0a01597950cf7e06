using Model.DBData;

namespace Game.Tests.Economy;

public sealed class CraftAffordTests : IDisposable
{
    private readonly EconomyRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]   // nothing in stock: none
    [InlineData(7, 20, 2)]  // wood covers two, sticks six: the scarcer one counts
    [InlineData(9, 4, 1)]   // sticks cover one (4 / 3), left over is not a second
    [InlineData(300, 900, 100)] // no cap while something is required
    public void The_most_affordable_is_what_the_scarcest_requirement_covers(int wood, int sticks, int most)
    {
        var recipe = EconomyRig.Recipe(9001, ObjectType.ResourceData, 1, 10, new() { [ResourceType.Wood] = 3, [ResourceType.Sticks] = 3 });
        rig.Give(ResourceType.Wood, wood);
        rig.Give(ResourceType.Sticks, sticks);

        Assert.Equal(most, Core.Game.CurrentGame.CraftController.MaxAffordable(recipe));
    }

    [Fact]
    public void A_recipe_that_asks_for_nothing_can_be_ordered_ninety_nine_times()
    {
        var free = EconomyRig.Recipe(9002, ObjectType.ResourceData, 1, 10, new() { [ResourceType.Wood] = 0 });

        Assert.Equal(99, Core.Game.CurrentGame.CraftController.MaxAffordable(free));
    }
}
