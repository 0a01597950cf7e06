using Engine;
using Model.DBData;

namespace Model.StaticData;

/// <summary>The capsules of one category, in the player's hands or lying in a region.</summary>
public sealed class PlayerCapsule
{
    [Stored] private CapsuleCategory category;
    [Stored] private List<PlCapsuleObject> capsuleObjects = [];

    public PlayerCapsule(CapsuleCategory category)
    {
        this.category = category;
    }

    private PlayerCapsule()
    {
    }

    public CapsuleCategory Category => category;

    /// <summary>Capsules in the player's hands.</summary>
    public int PlayerCapsuleCount
    {
        get
        {
            var count = 0;
            foreach (var capsule in capsuleObjects)
                if (!capsule.spawnOnRegion) count++;
            return count;
        }
    }

    public void AddNewCapsule(RegionID region, bool spawn)
    {
        Log.Info($"New capsule collected with category {category}");
        capsuleObjects.Add(new PlCapsuleObject(region, spawn));
    }

    public void RemoveCapsule()
    {
        var index = capsuleObjects.FindIndex(capsule => !capsule.spawnOnRegion);
        if (index < 0) return;
        Log.Info($"Capsule removed with category {category}");
        capsuleObjects.RemoveAt(index);
    }

    /// <summary>The first capsule lying in <paramref name="region"/> is picked up into the player's hands.</summary>
    public void StopCapsuleObjectSpawn(RegionID region)
    {
        var capsule = capsuleObjects.Find(c => c.spawnOnRegion && c.assignedRegion == region);
        if (capsule == null)
        {
            Log.Info($"Capsule object to spawn not found with {category} and region {region}");
            return;
        }
        capsule.spawnOnRegion = false;
    }

    /// <summary>Moves every capsule of <paramref name="other"/>, a second record of this category, into this one.</summary>
    public void TakeEntriesOf(PlayerCapsule other)
    {
        capsuleObjects.AddRange(other.capsuleObjects);
        other.capsuleObjects.Clear();
    }

    /// <summary>
    /// Drops missing entries and puts capsules lying in a region <paramref name="regionExists"/> rejects into the
    /// player's hands in the city; returns how many were moved.
    /// </summary>
    public int RehomeEntries(Func<RegionID, bool> regionExists)
    {
        capsuleObjects.RemoveAll(c => c == null);
        var moved = 0;
        foreach (var capsule in capsuleObjects)
        {
            if (regionExists(capsule.assignedRegion)) continue;
            capsule.assignedRegion = RegionID.CityRegion;
            capsule.spawnOnRegion = false;
            moved++;
        }
        return moved;
    }

    public int GetCapsulesSpawnCount(RegionID region)
    {
        var count = 0;
        foreach (var capsule in capsuleObjects)
            if (capsule.spawnOnRegion && capsule.assignedRegion == region) count++;
        return count;
    }

    public sealed class PlCapsuleObject
    {
        public RegionID assignedRegion;

        /// <summary>True while the capsule lies in its region's world, false once it is in the player's hands.</summary>
        public bool spawnOnRegion;

        public PlCapsuleObject(RegionID assignedRegion, bool spawnOnRegion)
        {
            this.assignedRegion = assignedRegion;
            this.spawnOnRegion = spawnOnRegion;
        }

        private PlCapsuleObject()
        {
        }
    }
}
