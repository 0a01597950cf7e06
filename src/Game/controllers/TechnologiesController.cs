using Analytics;
using Engine;
using Engine.Assets;
using Model.DBData;
using Model.StaticData;

namespace Core;

/// <summary>
/// Technologies and what they open: opening one in sequence, the drop multipliers they raise, and taking
/// the one offered after a level-up. It loads its configuration at creation, which the boot needs before
/// it goes on.
/// </summary>
public sealed class TechnologiesController : IModule
{
    public const string ConfigurationPath = "Data/Config/TechnologiesConfig";

    public TechnologiesController()
    {
        try
        {
            Configuration = Runtime.Current.Assets.Load<TechnologiesConfig>(ConfigurationPath);
            if (Configuration == null) ConfigurationProblem = $"The technologies configuration is missing: {ConfigurationPath}.json";
        }
        catch (AssetException e)
        {
            ConfigurationProblem = $"The technologies configuration cannot be read: {e.Message}";
        }
        if (ConfigurationProblem != null) Log.Error(ConfigurationProblem);
    }

    public TechnologiesConfig? Configuration { get; }

    public bool HasConfiguration => Configuration != null;

    /// <summary>Why there is no configuration, in words for the loading screen; none when it loaded.</summary>
    public string? ConfigurationProblem { get; }

    /// <summary>True when some technology is not open yet and every technology it needs is.</summary>
    public bool HasAvailableTech() => NextAvailableTech() != null;

    /// <summary>The first technology in catalogue order that could be opened now, or none.</summary>
    public DBClass.Technology? NextAvailableTech()
    {
        foreach (var technology in DBClass.Technology.GetAll())
            if (!technology.IsOpen() && technology.AllRequirementsChecked()) return technology;
        return null;
    }

    /// <summary>The catalogue record of <paramref name="id"/>, or none for an unknown id.</summary>
    public DBClass.Technology? GetTechnology(int id) => DBClass.Technology.TryGetTechnology(id, out var record) ? record : null;

    /// <summary>The authoring list, or none without the configuration.</summary>
    public IReadOnlyList<Technology?>? GetAllTechnologies() => Configuration?.allTechnologies;

    /// <summary>Opens the technology with <paramref name="id"/>; an unknown id does nothing.</summary>
    public void OpenTechnology(int id)
    {
        if (GetTechnology(id) is { } record) OpenTechnology(record);
    }

    public void OpenTechnology(DBClass.Technology record)
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData) return;
        var open = game.PlayerData.openTechs;
        if (!open.Contains(record.ID)) open.Add(record.ID);
        CheckTechnologyValuesChanges(record);
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewTechnology, record.Name);
        GameEvents.RaiseNewTechnologyOpened(this);
    }

    /// <summary>
    /// Takes the technology offered after a level-up: opens it, starts the next level with no Happiness and
    /// lets Happiness count again. False, and nothing changes, when no technology can be opened.
    /// </summary>
    public bool TakeOfferedTechnology()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || NextAvailableTech() is not { } offered) return false;
        OpenTechnology(offered);
        var player = game.PlayerData;
        player.IncreaseLevel();
        AttributionAnalyticSender.Send(AttributionAnalyticEvents.Progress);
        player.technologySelectedAfterLevelUp = true;
        GameEvents.RaiseResourceCollect(game, ResourceCollectedArgs.Refresh);
        return true;
    }

    /// <summary>Every resource change of the technology raises that resource's drop multiplier by its percentage.</summary>
    public static void CheckTechnologyValuesChanges(DBClass.Technology record)
    {
        foreach (var change in record.Changes)
        {
            if (change.IDObjectType != ObjectType.Resource) continue;
            var resource = (ResourceType)change.IDObject;
            GameConfig.RESOURCE_MULTIPLIER[resource] = GameConfig.RESOURCE_MULTIPLIER.GetValueOrDefault(resource, 1f) + change.ValueInPercent / 100f;
        }
    }

    /// <summary>The multipliers become 1 plus the percentages of the open technologies.</summary>
    public void CheckTechnologiesMultipliers()
    {
        foreach (var type in Enum.GetValues<ResourceType>()) GameConfig.RESOURCE_MULTIPLIER[type] = 1f;
        if (!Game.CurrentGame.HasPlayerData) return;
        foreach (var id in Game.CurrentGame.PlayerData.openTechs)
            if (GetTechnology(id) is { Changes.Count: > 0 } record) CheckTechnologyValuesChanges(record);
    }

    /// <summary>Sets the multipliers from the open technologies; the save's repair has dropped those the catalogue lacks.</summary>
    public void Refresh() => CheckTechnologiesMultipliers();
}
