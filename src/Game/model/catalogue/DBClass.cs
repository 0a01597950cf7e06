using Core;
using Model.StaticData;

namespace Model.DBData;

/// <summary>
/// The read-only catalogue of everything the game knows before a player exists. Each nested record
/// class looks its records up in the <see cref="Catalogue"/> of the game on the current runtime. The static
/// data loader fills it once at boot through the catalogue's Add methods (the first record of a key wins);
/// making a record adds nothing, and the game only reads it.
/// </summary>
public static partial class DBClass
{
    /// <summary>The player's side of the catalogue's checks; with none, nothing is open, built or finished.</summary>
    public static ICatalogueProgress? Progress
    {
        get => Catalogue.Current.Progress;
        set => Catalogue.Current.Progress = value;
    }

    /// <summary>The prize wheel settings: the first asset under the settings folder, read at first use.</summary>
    public static RouletteSetting? RouletteSetting
    {
        get
        {
            var catalogue = Catalogue.Current;
            if (!catalogue.RouletteSettingLoaded)
            {
                catalogue.RouletteSetting = AssetsProvider.Current.LoadAllAssets<RouletteSetting>(GameConfig.PathToRouletteSettings).FirstOrDefault();
                catalogue.RouletteSettingLoaded = true;
            }
            return catalogue.RouletteSetting;
        }
    }

    internal static bool IsTechnologyOpen(int id) => Progress?.IsTechnologyOpen(id) ?? false;

    internal static bool IsBuildingBuilt(BuildingId id) => Progress?.IsBuildingBuilt(id) ?? false;

    /// <summary>Starts an empty catalogue, so that a loader can fill it again (tests, tools); never during play.</summary>
    public static void Clear() => GameContext.Current.Catalogue = new Catalogue();
}
