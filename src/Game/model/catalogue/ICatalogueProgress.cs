namespace Model.DBData;

/// <summary>
/// What the catalogue needs to know about the player to answer its checks (open technologies,
/// built buildings, tasks that must not come back). The game root hands one over at boot.
/// </summary>
public interface ICatalogueProgress
{
    bool IsTechnologyOpen(int technologyId);

    bool IsBuildingBuilt(BuildingId building);

    bool IsUniqueTaskFinished(int taskId);
}
