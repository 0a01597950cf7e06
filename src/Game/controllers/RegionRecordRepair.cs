using Engine;
using Model.DBData;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>Mends the region and capsule records of a loaded save, one log line for each thing mended.</summary>
internal static class RegionRecordRepair
{
    /// <summary>Drops records of regions the island does not have and second records of one region; the city stays open.</summary>
    public static void RepairRegions(PlayerData player)
    {
        var seen = new HashSet<RegionID>();
        for (var i = 0; i < player.regions.Count; i++)
        {
            var record = player.regions[i];
            var id = record?.regionID ?? RegionID.None;
            if (record != null && id != RegionID.None && Enum.IsDefined(id) && seen.Add(id)) continue;
            Log.Warning(record == null || id == RegionID.None || !Enum.IsDefined(id)
                ? $"Save repaired: the region record {(int)id} names no region of the island and is dropped"
                : $"Save repaired: the region {id} had a second record, which is dropped");
            if (record != null && Enum.IsDefined(id) && record.isOpen && player.GetRegion(id) is { } kept) kept.isOpen = true;
            player.regions.RemoveAt(i--);
        }
        if (player.GetRegion(RegionID.CityRegion) is { isOpen: false } city)
        {
            Log.Warning("Save repaired: the city was closed; it is open again");
            city.isOpen = true;
        }
        player.Refresh();
    }

    /// <summary>
    /// Drops capsule records of unknown categories, joins second records of one category into the first, and
    /// sends eggs lying in a region the island does not have to the player's hands.
    /// </summary>
    public static void RepairCapsules(PlayerData player)
    {
        for (var i = 0; i < player.capsules.Count; i++)
        {
            var record = player.capsules[i];
            var category = record?.Category ?? CapsuleCategory.None;
            if (record == null || category == CapsuleCategory.None || !Enum.IsDefined(category))
            {
                Log.Warning($"Save repaired: the capsule record {(int)category} names no kind of capsule and is dropped");
                player.capsules.RemoveAt(i--);
                continue;
            }
            var first = player.GetCapsule(category)!;
            if (first != record)
            {
                Log.Warning($"Save repaired: the {category} capsules had a second record, joined into the first");
                first.TakeEntriesOf(record);
                player.capsules.RemoveAt(i--);
                continue;
            }
            var moved = record.RehomeEntries(region => region != RegionID.None && Enum.IsDefined(region));
            if (moved > 0) Log.Warning($"Save repaired: {moved} {category} capsule(s) lay in a region the island does not have; they are in the player's hands");
        }
        player.Refresh();
    }
}
