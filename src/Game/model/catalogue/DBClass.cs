using Core;
using Model.StaticData;

namespace Model.DBData;

/// <summary>
/// The read-only catalogue of everything the game knows before a player exists. Each nested record
/// class keeps one process-wide table that its constructors fill (the first key loaded wins); the
/// loader fills them once at boot and the game only reads them afterwards.
/// </summary>
public static partial class DBClass
{
    private static RouletteSetting? rouletteSetting;
    private static bool rouletteSettingLoaded;

    /// <summary>The player's side of the catalogue's checks; with none, nothing is open, built or finished.</summary>
    public static ICatalogueProgress? Progress { get; set; }

    /// <summary>The prize wheel settings: the first asset under the settings folder, read at first use.</summary>
    public static RouletteSetting? RouletteSetting
    {
        get
        {
            if (!rouletteSettingLoaded)
            {
                rouletteSetting = AssetsProvider.Current.LoadAllAssets<RouletteSetting>(GameConfig.PathToRouletteSettings).FirstOrDefault();
                rouletteSettingLoaded = true;
            }
            return rouletteSetting;
        }
    }

    internal static bool IsTechnologyOpen(int id) => Progress?.IsTechnologyOpen(id) ?? false;

    internal static bool IsBuildingBuilt(BuildingId id) => Progress?.IsBuildingBuilt(id) ?? false;

    /// <summary>Empties every table, so that a loader can fill the catalogue again (tests, tools); never during play.</summary>
    public static void Clear()
    {
        DBResource.Table.Clear();
        DBResourceData.Table.Clear();
        DBRegion.Table.Clear();
        DBSource.Table.Clear();
        Technology.Table.Clear();
        DBLevel.Clear();
        DBBuilding.Table.Clear();
        DBCraft.AllCrafts.Clear();
        DBCraft.CraftFromMenu.Clear();
        DBAbility.Table.Clear();
        DBCitizenInfo.Clear();
        DBTask.Table.Clear();
        DBTask.speedUpPrice = default;
        DBCapsule.Table.Clear();
        rouletteSetting = null;
        rouletteSettingLoaded = false;
    }
}
