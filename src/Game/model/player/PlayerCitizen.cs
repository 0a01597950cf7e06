using Core.Services;
using Model.DBData;

namespace Model.StaticData;

/// <summary>One of the player's settlers.</summary>
public sealed class PlayerCitizen
{
    public const int MaxId = 999;

    public CitizenType citizenType;

    /// <summary>1 to <see cref="MaxId"/>, unique per player and never reused.</summary>
    public int id;

    public RegionID currentRegion;

    public PlayerCitizen(CitizenType citizenType)
    {
        this.citizenType = citizenType;
        currentRegion = RegionID.CityRegion;
    }

    private PlayerCitizen()
    {
    }

    public void SetRegion(RegionID region) => currentRegion = region;

    public static int GenerateRandomId() => CalculationsService.GetRandomInt(1, MaxId, inclusive: true);
}
