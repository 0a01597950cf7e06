/*
 * Records whether one region is open; PlayerData creates CityRegion open and its Refresh adds
 * missing ones closed.
 */
using Model.DBData;

namespace Model.StaticData;

public sealed class PlayerRegion
{
    public RegionID regionID;
    public bool isOpen;

    public PlayerRegion(RegionID regionID, bool isOpen)
    {
        this.regionID = regionID;
        this.isOpen = isOpen;
    }

    private PlayerRegion()
    {
    }

    public void OpenRegion() => isOpen = true;
}
