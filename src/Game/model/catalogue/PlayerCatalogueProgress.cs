using Model.StaticData;

namespace Model.DBData;

/// <summary>The catalogue's view of the player's record; with no record yet, nothing is open, built or finished.</summary>
public sealed class PlayerCatalogueProgress : ICatalogueProgress
{
    private readonly Func<PlayerData?> player;

    public PlayerCatalogueProgress(Func<PlayerData?> player) => this.player = player;

    public bool IsTechnologyOpen(int technologyId) => player()?.openTechs.Contains(technologyId) ?? false;

    public bool IsBuildingBuilt(BuildingId building) => player()?.GetBuilding(building)?.isBuild ?? false;

    public bool IsUniqueTaskFinished(int taskId) => player()?.UniqueTaskFinished(taskId) ?? false;
}
