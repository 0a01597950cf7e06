/*
 * Boots from a save holding duplicate ids and unknown kinds and regions, then checks what the game
 * made of it. The damage is written into the record before the boot, so the repair has to happen
 * while loading; the log shows how many repairs were reported.
 */
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

public sealed class RecordRepairTests
{
    [Fact]
    public void SettlersOfAMendedSaveAllComeOutInTheCityWithIdsOfTheirOwnAndItsEggsInHand()
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(food: 10)(player);
            // Settlers go straight into the list with ids spelled out, so that two can share id 5.
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularMan1) { id = 5 });
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularWoman1) { id = 5 });
            player.playerCitizens.Add(new PlayerCitizen((CitizenType)777) { id = 6 });
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RareMan1) { id = 8, currentRegion = (RegionID)55 });
            player.playerCitizenIds.AddRange([5, 6, 8]);
            player.regions.Add(new PlayerRegion((RegionID)999, true));
            player.GetCapsule(CapsuleCategory.Regular)!.AddNewCapsule((RegionID)4242, spawn: true);
        });
        var population = rig.Game.PopulationController;

        // Four were written, and the one of kind 777 is dropped.
        rig.RunUntil(() => population.CurrentPopulation == 3);
        Assert.Equal(3, population.Population.Select(s => s.SettlerId).Distinct().Count());
        Assert.All(population.Population, s => Assert.Equal(RegionID.CityRegion, s.AssignedRegion));
        Assert.All(population.Population, s => Assert.Equal(Level.IslandLayout.City, Level.IslandLayout.RegionAt(s.CurrentCharacterPos)));
        // The egg laid in unknown region 4242 is not lost but counted among those the player
        // holds.
        Assert.Equal(1, rig.Player.GetCapsule(CapsuleCategory.Regular)!.PlayerCapsuleCount);
        Assert.Equal(4, rig.Game.RegionsController.Regions.Count(r => r.regionID != RegionID.CityRegion && !r.IsOpen));
        Assert.Equal(6, rig.Log.Warnings.Count(w => w.StartsWith("Save repaired", StringComparison.Ordinal)));
    }
}
