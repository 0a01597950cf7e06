/*
 * Covers how technologies are offered, opened and put to use by TechnologiesController. Tech adds
 * entries to the catalogue, while the player's openTechs list holds what has been taken, and the
 * controller works from the two together. Opened technologies then show up in three places: the
 * resource multipliers, the availability of recipes and the lifting of the level cap on happiness.
 */
using Core;
using Engine;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Game.Tests.Economy;

public sealed class TechnologyTests : IDisposable
{
    private readonly EconomyRig rig = new();

    public void Dispose() => rig.Dispose();

    private static TechnologiesController Controller => Core.Game.CurrentGame.TechnologiesController;

    /// <summary>
    /// Leaving out requires gives a technology that is open to take from the start.
    /// </summary>
    private static DBClass.Technology Tech(int id, int order, List<int>? requires = null, params DBClass.DBGameParameter[] changes) =>
        Catalogue.Current.Add(new DBClass.Technology(id, order, "Tech" + id, requires ?? [], [], [.. changes], null));

    [Fact]
    public void The_offer_is_the_lowest_order_open_to_take_and_never_one_needing_an_unknown_technology()
    {
        Tech(1, 1);
        Tech(2, 5, requires: [99]);
        Tech(3, 3, requires: [1]);
        Tech(4, 2);
        Assert.Equal(1, Controller.NextAvailableTech()?.ID);

        // Opening 1 satisfies technology 3, yet 4 is offered first because its order of 2 is below
        // 3's.
        Controller.OpenTechnology(1);
        Assert.Equal(4, Controller.NextAvailableTech()?.ID);
        Controller.OpenTechnology(4);
        Assert.Equal(3, Controller.NextAvailableTech()?.ID);
        Controller.OpenTechnology(3);
        // Only technology 2 is left, and its requirement 99 is not in the catalogue, so there is
        // no offer rather than a blocked one.
        Assert.Null(Controller.NextAvailableTech());
        Controller.OpenTechnology(42);
        // The unknown id 42 is ignored without an error, and the list keeps the order of opening,
        // not the catalogue's.
        Assert.Equal([1, 4, 3], rig.Player.openTechs);
    }

    [Fact]
    public void Open_technologies_add_their_percentages_to_the_drop_multiplier_and_unknown_saved_ones_are_dropped()
    {
        Tech(1, 1, null, new DBClass.DBGameParameter(ObjectType.Resource, (int)ResourceType.Wood, -1, 10),
            new DBClass.DBGameParameter(ObjectType.Building, (int)BuildingId.Hut, 1, 50));
        Tech(2, 2, null, new DBClass.DBGameParameter(ObjectType.Resource, (int)ResourceType.Wood, -1, 15));
        // Written straight into the save, bypassing OpenTechnology, so the multipliers are brought
        // up to date by the Refresh below.
        rig.Player.openTechs.AddRange([1, 2, 77]);
        var warnings = new List<string>();
        rig.Host.Runtime.LogSink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };

        Core.Services.SaveRepair.Repair(rig.Player, rig.Now);
        Controller.Refresh();

        // Percentages are summed before use: 10 + 15 gives 1.25, where multiplying 1.10 by 1.15
        // would give 1.265. The change for the hut touches no resource.
        Assert.Equal(1.25f, GameConfig.RESOURCE_MULTIPLIER[ResourceType.Wood], 4);
        Assert.Equal(1f, GameConfig.RESOURCE_MULTIPLIER[ResourceType.Stone]);
        Assert.Equal([1, 2], rig.Player.openTechs);
        Assert.Contains("77", Assert.Single(warnings));
    }

    [Fact]
    public void A_catalogue_entry_without_a_technology_is_always_available_and_one_with_a_closed_one_is_not()
    {
        Tech(5, 1);
        // A techId of 0 means that no technology is needed. An id missing from the catalogue, like
        // 6 below, counts as closed instead.
        Assert.True(EconomyRig.Recipe(1, ObjectType.ResourceData, 1, 10, techId: 0).IsRequiredTechnologyOpen());
        var gated = EconomyRig.Recipe(2, ObjectType.ResourceData, 1, 10, techId: 5);
        var unknown = EconomyRig.Recipe(3, ObjectType.ResourceData, 1, 10, techId: 6);
        Assert.False(gated.IsRequiredTechnologyOpen());
        Controller.OpenTechnology(5);
        Assert.True(gated.IsRequiredTechnologyOpen());
        Assert.False(unknown.IsRequiredTechnologyOpen());
    }

    [Fact]
    public void Happiness_stops_at_the_level_cap_until_the_offered_technology_is_taken()
    {
        new SceneObject("ui").AddComponent<UIManager>();
        Tech(1, 1);
        Tech(2, 2);
        _ = Catalogue.Current.Add(new DBClass.DBLevel(1, 10));
        _ = Catalogue.Current.Add(new DBClass.DBLevel(2, 20));
        var levelUps = 0;
        GameEvents.LevelUp += (_, _) => levelUps++;

        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 12, true);
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 5, true);
        // The gain that crosses the requirement of 10 is kept whole, giving 12, but the next 5 are
        // refused while the choice is open.
        Assert.Equal((1, 12, false), (levelUps, rig.Stock(ResourceType.Happiness), rig.Player.technologySelectedAfterLevelUp));

        Assert.True(Controller.TakeOfferedTechnology());
        Core.Services.ResourceCollectingService.ResourceCollected(ResourceType.Happiness, 5, true);

        // Taking the offer raises the level and empties the stock. The 2 above the requirement are
        // not carried over, so the later gain of 5 leaves 5 and not 7.
        Assert.Equal((2, 5, true), (rig.Player.currentLevel, rig.Stock(ResourceType.Happiness), rig.Player.technologySelectedAfterLevelUp));
        Assert.Equal([1], rig.Player.openTechs);
    }
}
