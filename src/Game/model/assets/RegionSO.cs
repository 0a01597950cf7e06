using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A region: its price, source budget and spawn pace, its sources and what opening it gives.</summary>
public sealed class RegionSO : DataAsset
{
    public RegionID regionId;
    /// <summary>Soft currency.</summary>
    public int price;
    public bool active = true;
    /// <summary>How many sources its spawner keeps.</summary>
    public int maxObjectCount;
    /// <summary>Paths of the source kinds it spawns.</summary>
    public List<SourceSO> objects = new();
    public List<DBClass.DBRegion.OpeningRewardResource> rewardsAfterRegionOpen = new();
    public List<DBClass.DBRegion.OpeningRewardEggs> eggsAfterRegionOpen = new();
    /// <summary>Text key of the region's name.</summary>
    public string envName = "";
    /// <summary>Seconds between two spawns, drawn between the two bounds.</summary>
    public float minColDownSec;
    public float maxColDownSec;
}
