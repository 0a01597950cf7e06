namespace Model.DBData;

/// <summary>The home region is 1, every other region 100 * k + 1.</summary>
public enum RegionID
{
    None = 0,
    CityRegion = 1,
    Forest = 101,
    StoneLand = 201,
    Dirt = 301,
    Desert = 401,
}
