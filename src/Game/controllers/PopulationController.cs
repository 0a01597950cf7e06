using System.Collections;
using System.Numerics;
using Analytics;
using Core.Services;
using Engine;
using Engine.Mathematics;
using Engine.Routines;
using Gameplay.Settlers;
using Gameplay.SpawnPoints;
using Model.DBData;
using Model.StaticData;

namespace Core.Controllers;

/// <summary>
/// The settlers in the world: it places the player's settlers, feeds the hungry from the food stock, lets
/// the fed make happiness and hands work to idle settlers.
/// </summary>
public sealed class PopulationController : IService
{
    public const string SettlerPrefab = "Prefabs/Characters/Citizen";
    public const string PopulationTag = "Population";
    public const int FoodToOnePerson = 1;
    /// <summary>Seconds between two rounds of handing out work.</summary>
    public const float TaskRoundPause = 0.5f;
    // A region's navigation area is named after it; asked for each idle settler every frame, so named once.
    private static readonly Dictionary<RegionID, string> AreaNames = Enum.GetValues<RegionID>().ToDictionary(r => r, r => r.ToString());

    private readonly List<SettlerController> populationList = new();
    private readonly List<SettlerController> hungryPeople = new();
    private Transform? populationHolder;

    /// <summary>An egg was picked up from the ground: the interface offers to hatch it.</summary>
    public event Action<CapsuleCategory>? EggCollected;

    public IReadOnlyList<SettlerController> Population => populationList;
    public int CurrentPopulation => populationList.Count;

    public void Refresh()
    {
        populationList.Clear();
        populationHolder = null;
    }

    /// <summary>Places every settler of the player's record whose kind the catalogue knows.</summary>
    public void SpawnAllPlayerCitizens()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData) return;
        foreach (var citizen in game.PlayerData.PlayerCitizens)
        {
            var info = DBClass.DBCitizenInfo.GetInfo(citizen.citizenType);
            // Kept in the record, so a game that knows the kind again finds the settler.
            if (info == null) Log.Warning($"Settler {citizen.id} is of kind {(int)citizen.citizenType}, which the game does not know; it stays out of the world");
            else SpawnCitizenOnRandomSpawnPoint(info, citizen);
        }
    }

    /// <summary>A new settler record of <paramref name="citizenType"/> in the city, with an id never handed out before; none when no id is left.</summary>
    public PlayerCitizen? GivePlayerANewCitizen(CitizenType citizenType)
    {
        var citizen = new PlayerCitizen(citizenType);
        if (!Game.CurrentGame.PlayerData.AddCitizen(citizen)) return null;
        GameEvents.RaiseCitizenUpdated(this, new NewCitizenArgs(citizenType));
        CountSettlers();
        return citizen;
    }

    /// <summary>
    /// Hatches a capsule of <paramref name="category"/>: draws the kind, adds and places the settler and takes one
    /// capsule of the category from the player's hands. None, and nothing taken, when the capsule has nobody to give.
    /// </summary>
    public DBClass.DBCitizenInfo? GetNewCitizen(CapsuleCategory category, SettlerSource settlerSource)
    {
        var info = DBClass.DBCapsule.DefineRandomCitizenType(category);
        if (info == null)
        {
            Log.Warning($"The capsule {category} has no settler to give");
            return null;
        }
        var citizen = GivePlayerANewCitizen(info.Citizen);
        if (citizen == null) return null;
        SpawnCitizenOnRandomSpawnPoint(info, citizen);
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewSettler, info.Citizen.ToString(), info.Rarity.ToString(), settlerSource.ToString());
        OpenCapsule(category);
        return info;
    }

    /// <summary>Takes one capsule of <paramref name="category"/> from the player's hands, if they hold one.</summary>
    public void OpenCapsule(CapsuleCategory category)
    {
        var capsule = Game.CurrentGame.PlayerData.GetCapsule(category);
        if (capsule == null || capsule.PlayerCapsuleCount <= 0) return;
        capsule.RemoveCapsule();
        GameEvents.RaiseCapsuleChange(this, new CapsuleArgs(category, false));
    }

    /// <summary>A merge's result: a capsule of <paramref name="category"/> put in the player's hands and opened at once.</summary>
    public void AddNewCapsuleAndOpenIt(CapsuleCategory category)
    {
        Game.CurrentGame.PlayerData.AddCapsule(category, RegionID.CityRegion, false);
        UI.UIManager.Current?.GetWindow<UI.Capsules.CapsuleOpeningUI>()?.ShowCitizenPreviewWithAnimation(category, SettlerSource.merge);
    }

    internal void RaiseEggCollected(CapsuleCategory category) => EggCollected?.Invoke(category);

    /// <summary>Removes the player's first settler of <paramref name="citizenType"/> from the world and the record; its id stays used.</summary>
    public void DeleteSettlerWithCategory(CitizenType citizenType)
    {
        var player = Game.CurrentGame.PlayerData;
        var record = player.playerCitizens.Find(c => c.citizenType == citizenType);
        if (record == null) return;
        var placed = populationList.Find(s => s.SettlerId == record.id);
        if (placed != null)
        {
            populationList.Remove(placed);
            placed.ClearSettler();
            SceneObject.Destroy(placed.SceneObject);
        }
        player.RemoveSettler(record);
        CountSettlers();
        GameEvents.RaiseCitizenUpdated(this, new NewCitizenArgs(citizenType));
    }

    /// <summary>Sets the settler counter to the settlers of the record: set, not stepped, so it cannot drift from them.</summary>
    private static void CountSettlers()
    {
        var player = Game.CurrentGame.PlayerData;
        var change = player.CitizenCount - (player.GetResource(ResourceType.Population)?.count ?? 0);
        if (change != 0) ResourceCollectingService.ResourceCollected(ResourceType.Population, change, byPlayer: true);
    }

    /// <summary>Places a settler at a random settler spawn point of its region; a region without one places nobody.</summary>
    public SettlerController? SpawnCitizenOnRandomSpawnPoint(DBClass.DBCitizenInfo? info, PlayerCitizen? citizen)
    {
        if (info == null || citizen == null) return null;
        var group = SpawnPointGroup.GetGroup(citizen.currentRegion, SpawnPointUsage.CitizenSpawnPoint);
        if (group == null) return null;
        group.UseRandomSpawnPoint(out var position, changeState: false, Runtime.Current.Random);
        return PlaceCitizenOnMap(info, citizen, position);
    }

    public SettlerController? PlaceCitizenOnMap(DBClass.DBCitizenInfo info, PlayerCitizen citizen, Vector3 position)
    {
        var runtime = Runtime.Current;
        var rotation = MathUtil.Euler(0, (float)(runtime.Random.NextDouble() * 360 - 180), 0);
        var settler = Utilities.Utils.PoolSpawn(Utilities.Utils.SceneObjectsKey, SettlerPrefab, position, rotation, PopulationHolder)?.SceneObject.GetComponent<SettlerController>();
        if (settler == null)
        {
            Log.Error($"The settler template \"{SettlerPrefab}\" did not make a settler");
            return null;
        }
        settler.Init(info, citizen);
        populationList.Add(settler);
        CharacterStateWithFood(settler);
        return settler;
    }

    /// <summary>Feeds every hungry settler while food lasts; the rest sleep until some arrives.</summary>
    public void FoodControl()
    {
        foreach (var settler in populationList)
            if (settler.CitizenIsHungry) hungryPeople.Add(settler);
        foreach (var settler in hungryPeople) CharacterStateWithFood(settler);
        hungryPeople.Clear();
    }

    public void CharacterStateWithFood(SettlerController settler)
    {
        var fed = FoodCount >= FoodToOnePerson;
        settler.SetSettlerActiveStatus(fed);
        if (fed) SpendFoodOnCitizen(settler.CurrentCharacterPos);
    }

    public void SpendFoodOnCitizen(Vector3 position)
    {
        ResourceCollectingService.ResourceCollected(ResourceType.FoodSupplies, -FoodToOnePerson, byPlayer: true);
        Game.CurrentGame.ParticleSystemPlayer?.PlayParticleAt(new ParticleArgs(ParticleType.ResourceMinus, null, position + new Vector3(0, 10, 0),
            Quaternion.Identity, (int)ResourceType.FoodSupplies, EnableScatter: false, OnlyOneInstance: false));
    }

    /// <summary>Every fed settler adds its happiness, while the player's record allows it.</summary>
    public void GenerateHappiness()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData || !game.PlayerData.canGenerateHappiness) return;
        foreach (var settler in populationList)
            if (!settler.CitizenIsHungry && settler.GeneratedHappinessAmount != 0)
                ResourceCollectingService.ResourceCollected(ResourceType.Happiness, settler.GeneratedHappinessAmount, byPlayer: true);
    }

    /// <summary>For ever: each fed settler without work is given some, one a frame; then a short pause.</summary>
    public IEnumerator TaskManager()
    {
        var wait = new WaitSeconds(TaskRoundPause);
        while (true)
        {
            for (var i = 0; i < populationList.Count; i++)
            {
                var settler = populationList[i];
                if (settler.IsDestroyed || settler.CitizenIsHungry || settler.HasTask) continue;
                settler.AssignTask();
                yield return null;
            }
            yield return wait;
        }
    }

    /// <summary>The navigation areas of the regions the player has opened: settlers walk those and no others.</summary>
    public static int WalkableAreas()
    {
        var game = Game.CurrentGame;
        if (!game.HasPlayerData) return 0;
        var navigation = Runtime.Current.Navigation;
        var mask = 0;
        foreach (var region in game.PlayerData.regions)
            if (region.isOpen) mask |= navigation.AreaMask(AreaNames.TryGetValue(region.regionID, out var name) ? name : region.regionID.ToString());
        return mask;
    }

    public SettlerController? GetSettler() => populationList.Count > 0 ? populationList[0] : null;

    public void ForceAllToSleep()
    {
        foreach (var settler in populationList) settler.ForceToSleep();
    }

    public int GetSettlersCountOnRegion(RegionID region)
    {
        var count = 0;
        foreach (var settler in populationList)
            if (settler.AssignedRegion == region) count++;
        return count;
    }

    private static int FoodCount => Game.CurrentGame.HasPlayerData ? Game.CurrentGame.PlayerData.GetResource(ResourceType.FoodSupplies)?.count ?? 0 : 0;

    private Transform? PopulationHolder => populationHolder is { SceneObject.IsDestroyed: false }
        ? populationHolder
        : populationHolder = SceneObject.FindWithTag(PopulationTag)?.Transform;
}
