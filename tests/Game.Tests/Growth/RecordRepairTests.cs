using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Growth;

public sealed class RecordRepairTests
{
    [Fact]
    public void BrokenSettlerRegionAndCapsuleRecordsAreMendedWithOneLineEachAndTheRestKept()
    {
        using var rig = new GrowthRig(player =>
        {
            GrowthRig.Player_(food: 10)(player);
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularMan1) { id = 5 });
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RegularWoman1) { id = 5 });
            player.playerCitizens.Add(new PlayerCitizen((CitizenType)777) { id = 6 });
            player.playerCitizens.Add(new PlayerCitizen(CitizenType.RareMan1) { id = 8, currentRegion = (RegionID)55 });
            player.playerCitizenIds.AddRange([5, 6, 8]);
            player.regions.Add(new PlayerRegion((RegionID)999, true));
            player.regions.Add(new PlayerRegion(RegionID.Forest, true));
            var regular = player.GetCapsule(CapsuleCategory.Regular)!;
            regular.AddNewCapsule((RegionID)4242, spawn: true);
            regular.AddNewCapsule(RegionID.CityRegion, spawn: false);
            var stray = new PlayerCapsule((CapsuleCategory)31337);
            stray.AddNewCapsule(RegionID.CityRegion, spawn: false);
            player.capsules.Add(stray);
            var second = new PlayerCapsule(CapsuleCategory.Improved);
            second.AddNewCapsule(RegionID.CityRegion, spawn: false);
            player.capsules.Add(second);
        });

        var player = rig.Player;
        Assert.Equal(4, player.CitizenCount);
        Assert.Equal(player.playerCitizens.Count, player.playerCitizens.Select(c => c.id).Distinct().Count());
        Assert.Equal(5, player.playerCitizens[0].id);
        Assert.NotEqual(5, player.playerCitizens[1].id);
        Assert.Contains(player.playerCitizens[1].id, player.playerCitizenIds);
        Assert.Equal(RegionID.CityRegion, player.playerCitizens[3].currentRegion);
        rig.RunUntil(() => rig.Game.PopulationController.CurrentPopulation == 3);
        Assert.DoesNotContain(rig.Game.PopulationController.Population, s => (int)s.CitizenType == 777);

        Assert.DoesNotContain(player.regions, r => (int)r.regionID == 999);
        Assert.Single(player.regions, r => r.regionID == RegionID.Forest);
        Assert.True(player.GetRegion(RegionID.Forest)!.isOpen);

        Assert.DoesNotContain(player.capsules, c => (int)c.Category == 31337);
        Assert.Single(player.capsules, c => c.Category == CapsuleCategory.Improved);
        Assert.Equal(1, player.GetCapsule(CapsuleCategory.Improved)!.PlayerCapsuleCount);
        Assert.Equal(2, player.GetCapsule(CapsuleCategory.Regular)!.PlayerCapsuleCount);

        var repairs = rig.Log.Warnings.Where(w => w.StartsWith("Save repaired", StringComparison.Ordinal) || w.Contains("does not know", StringComparison.Ordinal)).ToList();
        Assert.Single(repairs, w => w.Contains("settler id 5", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("777", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("region 55", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("999", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("Forest had a second record", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("31337", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("Improved capsules had a second record", StringComparison.Ordinal));
        Assert.Single(repairs, w => w.Contains("Regular capsule(s) lay in a region", StringComparison.Ordinal));
    }
}
