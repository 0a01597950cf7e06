using Core;
using Core.Services;
using Engine;
using Gameplay.CraftSystem;
using Markets;
using Model.DBData;

namespace Model.StaticData;

/// <summary>
/// Everything the game remembers about the player. Fields are stored in the save in declaration order, so
/// their order is part of the file format. Changes to the stock go through the resource collecting operation.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Debug top-up of both currencies: a count at or below the threshold is raised to the target.</summary>
    public const int CheatCurrencyThreshold = 99999;
    public const int CheatCurrencyTarget = 100000;

    public const int TutorialEndStep = 200;

    /// <summary>False from a level-up until the offered technology is taken.</summary>
    public bool technologySelectedAfterLevelUp = true;
    public bool canGenerateHappiness = true;
    public int currentLevel = 1;
    /// <summary>The level whose level-up has been raised; not saved, so a loaded record may raise it once more.</summary>
    private int levelUpRaisedAt;

    /// <summary>Unix seconds before which no new task is given; 0 while a task runs.</summary>
    public long coldownBetweenTasks;
    public int currentTutorialStep;
    public bool tutorialCompleted;
    public bool canReceiveTasks;

    /// <summary>Unix seconds of the last pause.</summary>
    public long LastTimeOnExit;

    /// <summary>The end-of-content notice was seen.</summary>
    public bool demoFinish;
    public List<int> openTechs = [];
    public MarketBatch marketBatch = new();
    public List<PlayerResource> resources = new(DBClass.DBResource.ResourceCount);
    public List<PlayerBuilding> buildings = new(DBClass.DBBuilding.BuildingsCount);
    public List<PlayerAbility> abilities = [];
    public List<PlayerRegion> regions = [];
    public List<PlayerCapsule> capsules = [];

    /// <summary>The running task; none for a new player, a task with id 0 after loading a save made without one.</summary>
    public PlayerTask? currentTask;
    public List<int> tutorialSteps = [];
    public List<PlayerCitizen> playerCitizens = [];

    /// <summary>Every settler id ever handed out; ids are never reused.</summary>
    public List<int> playerCitizenIds = [];

    /// <summary>Tasks that must not be given again.</summary>
    public List<int> playerTasksUnique = [];
    public List<PlayerCraftSlotN> MainMenuSlots = [];

    /// <summary>What a wheel spin under way will pay; kept across a quit until it is paid.</summary>
    public PlayerWheelPrize wheelPrize = new();
    public AnalyticsPlayerData analyticsPlayerData = new();
    public PlayerSettings playerSettings = new();

    /// <summary>The store transactions whose gems this record holds: a receipt reported again is answered, not granted twice.</summary>
    public List<string> grantedPurchases = [];

    /// <summary>A new player: the home region open, tutorial at its first step.</summary>
    public PlayerData()
    {
        regions.Add(new PlayerRegion(RegionID.CityRegion, true));
        currentTutorialStep = 1;
        Refresh();
    }

    public int CitizenCount => playerCitizens.Count;

    public List<PlayerCitizen> PlayerCitizens => [.. playerCitizens];

    /// <summary>The player holds the catalogue's price for skipping the task cool-down.</summary>
    public bool CanSpeedUpTask
    {
        get
        {
            var price = DBClass.DBTask.speedUpPrice;
            var held = GetResource(price.resourceType);
            return held != null && held.count >= price.count;
        }
    }

    /// <summary>Adds entries for every kind the record lacks and the slots every holder needs, and with the debug switch on tops up both currencies; safe to repeat.</summary>
    public void Refresh()
    {
        foreach (var type in Enum.GetValues<ResourceType>())
            if (type != ResourceType.None && GetResource(type) == null) resources.Add(new PlayerResource(type, 0));
        foreach (var id in Enum.GetValues<BuildingId>())
            if (id != BuildingId.None && GetBuilding(id) == null) buildings.Add(new PlayerBuilding(id));
        foreach (var type in Enum.GetValues<AbilityType>())
            if (type != AbilityType.None && GetAbility(type) == null) abilities.Add(new PlayerAbility(type));
        foreach (var id in Enum.GetValues<RegionID>())
            if (id != RegionID.None && GetRegion(id) == null) regions.Add(new PlayerRegion(id, false));
        foreach (var category in Enum.GetValues<CapsuleCategory>())
            if (category != CapsuleCategory.None && GetCapsule(category) == null) capsules.Add(new PlayerCapsule(category));

        if (MainMenuSlots.Count == 0)
        {
            MainMenuSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, SlotState.Free, -1));
            MainMenuSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, SlotState.Lock, -1));
        }
        foreach (var building in buildings) building.InitialiseSlots();

        // A record made outside a running game (a tool, a test) has no debug switch to read.
        if (Runtime.HasCurrent && Game.CheatsOn)
        {
            TopUp(ResourceType.Premium);
            TopUp(ResourceType.GoldCurrency);
        }
    }

    private void TopUp(ResourceType currency)
    {
        if (GetResource(currency)?.count <= CheatCurrencyThreshold) ResourceCollectingService.TopUp(this, currency, CheatCurrencyTarget);
    }

    public PlayerResource? GetResource(ResourceType type)
    {
        foreach (var resource in resources)
            if (resource.resourceType == type) return resource;
        return null;
    }

    public PlayerBuilding? GetBuilding(BuildingId id)
    {
        foreach (var building in buildings)
            if (building.buildingId == id) return building;
        return null;
    }

    public PlayerBuilding? GetBuilding(int id) => GetBuilding((BuildingId)id);

    public PlayerAbility? GetAbility(AbilityType type)
    {
        foreach (var ability in abilities)
            if (ability.abilityType == type) return ability;
        return null;
    }

    public PlayerRegion? GetRegion(RegionID id)
    {
        foreach (var region in regions)
            if (region.regionID == id) return region;
        return null;
    }

    public PlayerCapsule? GetCapsule(CapsuleCategory category)
    {
        foreach (var capsule in capsules)
            if (capsule.Category == category) return capsule;
        return null;
    }

    public List<PlayerCitizen> GetCitizens(CitizenType type) => playerCitizens.FindAll(citizen => citizen.citizenType == type);

    /// <summary>The slots of a building or of the main craft menu; none for any other holder.</summary>
    public List<PlayerCraftSlotN>? GetSlots(PlayerCraftHolder holder, int holderId) => holder switch
    {
        PlayerCraftHolder.Building => GetBuilding(holderId)?.buildingCraftSlots,
        PlayerCraftHolder.MainCraftMenu => MainMenuSlots,
        _ => null,
    };

    public bool HasEmptyMainMenuSlot(out PlayerCraftSlotN? slot) => FirstFree(MainMenuSlots, out slot);

    public bool HasEmptyBuildingSlot(BuildingId buildingId, out PlayerCraftSlotN? slot)
    {
        slot = null;
        var building = GetBuilding(buildingId);
        return building != null && FirstFree(building.buildingCraftSlots, out slot);
    }

    private static bool FirstFree(List<PlayerCraftSlotN> slots, out PlayerCraftSlotN? slot)
    {
        slot = slots.Find(s => s.state == SlotState.Free);
        return slot != null;
    }

    public bool UniqueTaskFinished(int taskId) => playerTasksUnique.Contains(taskId);

    public bool IsTutorialStepFinished(int step) => tutorialSteps.Contains(step);

    public bool LevelReached() => GetResource(ResourceType.Happiness)?.count >= DBClass.DBLevel.GetLevelRequirements(currentLevel);

    /// <summary>The player took the technology offered for the level: happiness starts again from 0.</summary>
    /// <summary>True the first time it is asked at the current level, then false: the level-up comes once per level.</summary>
    internal bool FirstLevelUpAtCurrentLevel()
    {
        if (levelUpRaisedAt == currentLevel) return false;
        levelUpRaisedAt = currentLevel;
        return true;
    }

    public void IncreaseLevel()
    {
        if (GetResource(ResourceType.Happiness) is { } happiness) ResourceCollectingService.Change(this, ResourceType.Happiness, -happiness.count, byPlayer: true);
        currentLevel++;
    }

    public void AddTask(DBClass.DBTask task) => currentTask = new PlayerTask(task.ID, task.TaskPeriod, task.Goals);

    /// <summary>Ends the current task; a once-only task, or one the caller forces, is never given again.</summary>
    public void ClearTask(bool forcedUniqueTask)
    {
        if (currentTask != null)
        {
            var onceOnly = DBClass.DBTask.TryGetTask(currentTask.taskID, out var task) && task.OnceOnly;
            if (onceOnly || forcedUniqueTask) playerTasksUnique.Add(currentTask.taskID);
        }
        currentTask = null;
    }

    /// <summary>Gives the settler an id never handed out before and adds it. False, and nothing added, when every id is taken.</summary>
    public bool AddCitizen(PlayerCitizen citizen)
    {
        if (playerCitizenIds.Count >= PlayerCitizen.MaxId)
        {
            Log.Error($"No settler id is left: all {PlayerCitizen.MaxId} have been handed out");
            return false;
        }
        int id;
        do id = PlayerCitizen.GenerateRandomId();
        while (playerCitizenIds.Contains(id));
        citizen.id = id;
        playerCitizenIds.Add(id);
        playerCitizens.Add(citizen);
        return true;
    }

    public void RemoveSettler(PlayerCitizen citizen) => playerCitizens.Remove(citizen);

    public void AddCapsule(CapsuleCategory category, RegionID region, bool spawn)
    {
        var capsule = GetCapsule(category);
        if (capsule == null)
        {
            Log.Warning($"Warning: capsule with id \"{category}\" is not found");
            return;
        }
        capsule.AddNewCapsule(region, spawn);
        GameEvents.RaiseCapsuleChange(this, new CapsuleArgs(category, true));
    }

    public void TutorialStepFinish(int step)
    {
        if (!tutorialSteps.Contains(step)) tutorialSteps.Add(step);
        if (step == TutorialEndStep) tutorialCompleted = true;
    }

    public void SetCurrentTutorialStep(int step) => currentTutorialStep = step;

    /// <summary>Adds a locked slot to the main craft menu or to a building, unless it already has the most a holder can.</summary>
    public void AddNewCraftSlot(PlayerCraftHolder holder, int holderId)
    {
        if (holder != PlayerCraftHolder.MainCraftMenu)
        {
            GetBuilding(holderId)?.TryAddNewSlot();
            return;
        }
        if (MainMenuSlots.Count < GameConfig.MaxCraftSlotCountPossible)
            MainMenuSlots.Add(new PlayerCraftSlotN(PlayerCraftHolder.MainCraftMenu, SlotState.Lock, -1));
    }
}
