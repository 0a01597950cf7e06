/*
 * Mends the record's lists of entries in place: resources, the market delivery, buildings,
 * abilities, regions, capsules and settlers. Lists keyed by an enumeration go through
 * DropUnknownAndRepeats first, so the loops that follow it meet only known ids, one entry per id.
 * Settlers are keyed by number and have their own loop, which may hand out new ids. Run calls
 * these steps before player.Refresh and the check of the Population count, so both work on the
 * mended lists.
 */
using Model.DBData;
using Model.StaticData;

namespace Core.Services;

public sealed partial class SaveRepair
{
    private void RepairResources()
    {
        DropUnknownAndRepeats(player.resources, "resources", "resourceType", r => r.resourceType);
        for (var i = 0; i < player.resources.Count; i++)
        {
            var resource = player.resources[i];
            // The index here is the place after the drops, whereas DropUnknownAndRepeats reports
            // the place in the list as it was read. A count of -5 becomes 0.
            resource.count = Clamped($"resources[{i}].count ({resource.resourceType})", resource.count, 0, int.MaxValue);
        }
    }

    private void RepairMarketDelivery()
    {
        var delivery = player.marketBatch.batch;
        DropUnknownAndRepeats(delivery, "marketBatch.batch", "resourceType", r => r.resourceType);
        for (var i = 0; i < delivery.Count; i++)
            delivery[i].count = Clamped($"marketBatch.batch[{i}].count ({delivery[i].resourceType})", delivery[i].count, 0, int.MaxValue);
    }

    private void RepairBuildings()
    {
        DropUnknownAndRepeats(player.buildings, "buildings", "buildingId", b => b.buildingId);
        for (var i = 0; i < player.buildings.Count; i++)
        {
            var building = player.buildings[i];
            // None is a defined value, so it needs its own test; it is closed just as an undefined
            // number is.
            if (Enum.IsDefined(building.buildingState) && building.buildingState != PlayerBuilding.State.None) continue;
            Note($"buildings[{i}].buildingState ({building.buildingId})", (int)building.buildingState, "it is closed");
            building.buildingState = PlayerBuilding.State.Closed;
        }
    }

    private void RepairAbilities() => DropUnknownAndRepeats(player.abilities, "abilities", "abilityType", a => a.abilityType);

    private void RepairRegions()
    {
        DropUnknownAndRepeats(player.regions, "regions", "regionID", r => r.regionID);
        // Looked up after the drops, so a home region is missing here even if the save had an
        // entry whose id named nothing.
        if (player.GetRegion(RegionID.CityRegion) == null)
        {
            Note("regions (CityRegion)", null, "the home region is back, open");
            player.regions.Insert(0, new PlayerRegion(RegionID.CityRegion, true));
            return;
        }
        if (player.GetRegion(RegionID.CityRegion) is not { isOpen: false } home) return;
        Note("regions.isOpen (CityRegion)", false, "the home region is open again");
        home.isOpen = true;
    }

    private void RepairCapsules()
    {
        DropUnknownAndRepeats(player.capsules, "capsules", "category", c => c.Category, (first, second) => first.TakeEntriesOf(second), "its capsules join the first");
        for (var i = 0; i < player.capsules.Count; i++)
        {
            // One note per category however many capsules moved, so Count rises by one for three
            // moved capsules.
            var moved = player.capsules[i].RehomeEntries(Names);
            if (moved > 0) Note($"capsules[{i}].capsuleObjects ({player.capsules[i].Category})", $"{moved} lying in no region", "they are in the player's hands");
        }
    }

    private void RepairSettlers()
    {
        var settlers = player.playerCitizens;
        // Bad and repeated ids leave the list before the settlers are checked against it below.
        DropWhere(player.playerCitizenIds, "playerCitizenIds", id => id is < 1 or > PlayerCitizen.MaxId, $"is no settler id (1 to {PlayerCitizen.MaxId}); it is dropped");
        DropRepeats(player.playerCitizenIds, "playerCitizenIds");
        // Counts places in the list as read, while i steps back at a removal: with entry 1
        // dropped, the next settler is read at i = 1 but reported as playerCitizens[2].
        var index = 0;
        var seen = new HashSet<int>();
        // Holds kind, id and region as read, before the region is mended. Two settlers with id 7
        // in different regions are therefore no exact repeat: both stay, and the second gets a new
        // id.
        var entries = new HashSet<(CitizenType, int, RegionID)>();
        for (var i = 0; i < settlers.Count; i++, index++)
        {
            var settler = settlers[i];
            if (!entries.Add((settler.citizenType, settler.id, settler.currentRegion)))
            {
                Note($"playerCitizens[{index}]", $"settler {settler.id}", "is listed twice; the second is dropped");
                settlers.RemoveAt(i--);
                continue;
            }
            if (!Names(settler.citizenType))
            {
                Note($"playerCitizens[{index}].citizenType", (int)settler.citizenType, "names no kind of settler; the settler is dropped");
                settlers.RemoveAt(i--);
                continue;
            }
            if (!Names(settler.currentRegion))
            {
                Note($"playerCitizens[{index}].currentRegion", (int)settler.currentRegion, "names no region; the settler is home in the city");
                // RepairRegions has already run, so the city region exists to receive the settler.
                settler.currentRegion = RegionID.CityRegion;
            }
            if (settler.id is >= 1 and <= PlayerCitizen.MaxId && seen.Add(settler.id))
            {
                // Added without a note, so this does not raise Count.
                if (!player.playerCitizenIds.Contains(settler.id)) player.playerCitizenIds.Add(settler.id);
                continue;
            }
            var held = settler.id;
            if (GiveNewId(settler, i))
            {
                seen.Add(settler.id);
                Note($"playerCitizens[{index}].id", held, $"it is held twice or out of range; the settler now has id {settler.id}");
            }
            else
            {
                Note($"playerCitizens[{index}].id", held, "it is held twice or out of range, and no id is left; the settler is dropped");
                // GiveNewId has already removed the settler, so only the index steps back; a
                // second removal would take the next settler.
                i--;
            }
        }
    }

    /// <summary>Gives the settler at <paramref name="at"/> a fresh id in its place; false, and the settler gone, when none is left.</summary>
    private bool GiveNewId(PlayerCitizen settler, int at)
    {
        var settlers = player.playerCitizens;
        settlers.RemoveAt(at);
        if (!player.AddCitizen(settler)) return false;
        // The settler moves from the end back to its old place. Left at the end, it would be
        // visited again, and the settler that slid into its place would be skipped.
        settlers.RemoveAt(settlers.Count - 1);
        settlers.Insert(at, settler);
        return true;
    }

    /// <summary>Drops entries whose id names nothing and, keeping the first, entries of an id already listed.</summary>
    private void DropUnknownAndRepeats<T, TId>(List<T> entries, string member, string idName, Func<T, TId> idOf,
        Action<T, T>? join = null, string repeatOutcome = "the second entry is dropped")
        where TId : struct, Enum
    {
        var first = new Dictionary<TId, T>();
        var index = 0;
        for (var i = 0; i < entries.Count; i++, index++)
        {
            var entry = entries[i];
            var id = idOf(entry);
            if (!Names(id)) Note($"{member}[{index}].{idName}", Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture), "names nothing; the entry is dropped");
            else if (first.TryGetValue(id, out var kept))
            {
                Note($"{member}[{index}].{idName}", id, "is listed twice; " + repeatOutcome);
                // Runs while the second entry is still listed; the shared removal below then takes
                // it out.
                join?.Invoke(kept, entry);
            }
            else
            {
                first.Add(id, entry);
                continue;
            }
            entries.RemoveAt(i--);
        }
    }

    /// <summary>An id names something when its enumeration has the value and it is not the "none" value 0.</summary>
    private static bool Names<TId>(TId id) where TId : struct, Enum =>
        Enum.IsDefined(id) && Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) != 0;
}
