using Engine;
using Engine.Assets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>A region: its price, source budget and spawn pace, its sources and what opening it gives.</summary>
public sealed class RegionSO : DataAsset
{
    public RegionID regionId { get; init; }
    /// <summary>Soft currency.</summary>
    public int price { get; init; }
    public bool active { get; init; } = true;
    /// <summary>How many sources its spawner keeps.</summary>
    public int maxObjectCount { get; init; }
    /// <summary>Paths of the source kinds it spawns.</summary>
    public IReadOnlyList<SourceSO> objects { get; init; } = [];
    public IReadOnlyList<DBClass.DBRegion.OpeningRewardResource> rewardsAfterRegionOpen { get; init; } = [];
    public IReadOnlyList<DBClass.DBRegion.OpeningRewardEggs> eggsAfterRegionOpen { get; init; } = [];
    /// <summary>Text key of the region's name.</summary>
    public string envName { get; init; } = "";
    /// <summary>Seconds between two spawns, drawn between the two bounds.</summary>
    public float minColDownSec { get; init; }
    public float maxColDownSec { get; init; }
}
