using System.Numerics;
using Analytics;
using Core;
using Core.Services;
using Engine;
using Engine.Mathematics;
using Gameplay.CraftSystem;
using Gameplay.Env;
using Model.DBData;
using Model.StaticData;
using UI.Buildings;

namespace Gameplay.City;

/// <summary>
/// One level of a building: its catalogue record, the player's record of it, its four looks and its tap
/// handler. The looks follow the level's state; a level keeps its data only when both records exist.
/// </summary>
public sealed class BuildingLevelController
{
    public static readonly Vector3 soundPosition = new(-22, 50, 22);
    private const float SpawnFlightSeconds = 0.5f;
    private static readonly Vector3 SpawnBox = new(5, 1, 5);

    private readonly BuildingLevelData levelData;
    private bool subscribed;
    private Transform? soundReference;

    public BuildingLevelController(BuildingLevelData levelData)
    {
        this.levelData = levelData;
        DBClass.DBBuilding.TryGetBuilding(levelData.buildingId, out var record);
        DataReference = record;
        plBld = Game.CurrentGame.PlayerData.GetBuilding(levelData.buildingId);
        data = DataReference != null && plBld != null ? levelData : null;
    }

    /// <summary>Raised after the level's looks changed, with the level.</summary>
    public event Action<BuildingLevelController>? OnVisualRefreshed;

    /// <summary>Raised when the level is built, with the finish type.</summary>
    public event Action<BuildingLevelController, PlayerCraftSlotN.CraftFinishType>? OnBuilt;

    /// <summary>Raised when a resource the level crafted has been collected.</summary>
    public event Action? ResultCollected;

    public DBClass.DBBuilding? DataReference { get; }

    /// <summary>The layout of the level; none when the player's or the catalogue's record is missing.</summary>
    public BuildingLevelData? data { get; }

    public PlayerBuilding? plBld { get; }

    public BuildingId BuildingId => levelData.buildingId;
    public bool BuildFinished => plBld?.isBuild == true;
    public bool IsBuilding => plBld?.buildingState == PlayerBuilding.State.BusyBuilding;
    public bool IsCrafting => plBld?.buildingState == PlayerBuilding.State.BusyCrafting;
    public BuildingUI? BuildingUI => levelData.bldUI;
    public BuildingCraftInfo CraftInfo { get; } = new();

    /// <summary>The main-menu slot building this level, while it is being built.</summary>
    public PlayerCraftSlotN? ConstructionSlot { get; private set; }

    /// <summary>The look object for the level's state, or none.</summary>
    public SceneObject? CurrentLook => plBld?.buildingState switch
    {
        PlayerBuilding.State.Closed => levelData.buildingHidden,
        PlayerBuilding.State.BusyBuilding => levelData.buildingInProgress,
        PlayerBuilding.State.Regular or PlayerBuilding.State.BusyCrafting => levelData.buildingBuilt,
        _ => null,
    };

    private bool TechnologyShown => DataReference != null && DataReference.IDTech > 0 && DataReference.IsRequiredTechnologyOpen();

    public void EnableBld()
    {
        if (TechnologyShown) SubscribeToEvents();
        RefreshVisual();
    }

    public void DisableBld()
    {
        HideAll();
        UnsubscribeFromEvents();
    }

    /// <summary>Construction starts: the level shows its scaffold while the main-menu slot building it runs.</summary>
    public void StartBuilding()
    {
        ConstructionSlot = Game.CurrentGame.PlayerData.MainMenuSlots.Find(IsConstructionOf);
        if (ConstructionSlot == null) Log.Warning("Craft building: Craft not found for building " + BuildingId);
        ChangeState(PlayerBuilding.State.BusyBuilding);
    }

    /// <summary>A construction resumed after a restart follows its main-menu slot again.</summary>
    public void ResumeBuilding(PlayerCraftSlotN slot)
    {
        ConstructionSlot = slot;
        RefreshVisual();
    }

    /// <summary>A saved level under construction with no main-menu slot building it is closed again, with one log line.</summary>
    public void RepairStuckConstruction()
    {
        if (plBld is not { buildingState: PlayerBuilding.State.BusyBuilding, isBuild: false }) return;
        if (Game.CurrentGame.PlayerData.MainMenuSlots.Exists(IsConstructionOf)) return;
        Log.Warning($"Save repaired: {BuildingId} was under construction with no craft building it; it is closed again");
        plBld.buildingState = PlayerBuilding.State.Closed;
    }

    private bool IsConstructionOf(PlayerCraftSlotN slot) =>
        slot.state == SlotState.Busy && slot.dbRef is { ResultType: ObjectType.Building } recipe && recipe.ResultID == (int)BuildingId;

    /// <summary>Construction is done: the level is built for good, pays what it gives once and tells the tasks.</summary>
    public void FinishBuilding(PlayerCraftSlotN.CraftFinishType finishType)
    {
        if (plBld == null || DataReference == null) return;
        var game = Game.CurrentGame;
        game.SoundController.PlayOne(SoundType.BuildingFinishCraft);
        plBld.isBuild = true;
        ConstructionSlot = null;
        SubscribeToEvents();
        ChangeState(PlayerBuilding.State.Regular);
        levelData.celebration?.Play();
        var built = game.PlayerData.buildings.Count(b => b.isBuild);
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewBuildingFinished, DataReference.BuildName, built, finishType.ToString());
        foreach (var (resource, count) in DataReference.GivesAfterBuildSuccess) ResourceCollectingService.ResourceCollected(resource, count, byPlayer: true);
        GameEvents.RaiseTaskGoalUpdated(this, new TaskGoalUpdArgs(GoalType.CraftBuilding, (int)BuildingId, 1));
        OnBuilt?.Invoke(this, finishType);
    }

    public void ChangeState(PlayerBuilding.State state)
    {
        if (plBld == null) return;
        plBld.buildingState = state;
        RefreshVisual();
    }

    public void RefreshVisual()
    {
        HideAll();
        if (plBld == null) return;
        switch (plBld.buildingState)
        {
            case PlayerBuilding.State.Closed:
                if (TechnologyShown) levelData.buildingHidden?.SetActive(true);
                break;
            case PlayerBuilding.State.Regular:
                levelData.buildingBuilt?.SetActive(true);
                StopSound();
                break;
            case PlayerBuilding.State.BusyCrafting:
                levelData.buildingBuilt?.SetActive(true);
                levelData.buildingBusy?.SetActive(true);
                break;
            case PlayerBuilding.State.BusyBuilding:
                levelData.buildingInProgress?.SetActive(true);
                StopSound();
                PlayBuildingSound();
                break;
        }
        // Only a level that shows a look takes taps, so nothing invisible stands in the finger's way.
        levelData.selection?.SceneObject.SetActive(CurrentLook?.ActiveSelf == true);
        if (levelData.construction != null) levelData.construction.Slot = ConstructionSlot;
        levelData.bldUI?.Bind(this);
        Game.CurrentGame.City.UpdateMainWalkSurface();
        OnVisualRefreshed?.Invoke(this);
    }

    public void HideAll()
    {
        levelData.buildingHidden?.SetActive(false);
        levelData.buildingInProgress?.SetActive(false);
        levelData.buildingBuilt?.SetActive(false);
        levelData.buildingBusy?.SetActive(false);
        levelData.selection?.SceneObject.SetActive(false);
        levelData.bldUI?.ForceHideRewardWindow();
        levelData.bldUI?.Unbind(this);
    }

    public void SubscribeToEvents()
    {
        if (subscribed || levelData.selection == null) return;
        subscribed = true;
        levelData.selection.OnFingerUp += ShowBuildingInfo;
    }

    public void UnsubscribeFromEvents()
    {
        if (!subscribed || levelData.selection == null) return;
        subscribed = false;
        levelData.selection.OnFingerUp -= ShowBuildingInfo;
    }

    public void ShowBuildingInfo()
    {
        var game = Game.CurrentGame;
        if (game.InputService?.IsFingerOld == true || game.InteractionWithUIWorldDisabled || plBld == null) return;
        if (plBld.buildingState == PlayerBuilding.State.Regular && levelData.clickable) game.City.RaiseBuildingTapped(this);
        else if (plBld.buildingState == PlayerBuilding.State.Closed) game.City.RaiseClosedSiteTapped(this);
    }

    /// <summary>A crafted resource flies out of the level to a point near it; collecting it clears it from the pending results.</summary>
    public void SpawnObject(DBClass.DBResourceData resourceData)
    {
        var holder = levelData.resourceSpawnHolder;
        if (holder == null) return;
        var resource = ObjectsOnScene.Objects.GetObject<Resource>(resourceData.ID);
        var target = CalculationsService.GetRandomVectorArea(holder.Position, SpawnBox);
        var heading = MathUtil.Euler(0, CalculationsService.GetRandomFloat(-180f, 180f, true), 0);
        resource.Create(resourceData.Template, holder, holder.Position, heading);
        if (resource.ResourceScript == null) return;
        resource.Init(resourceData, target, SpawnFlightSeconds, isException: false);
        resource.Collected += OnSpawnedResourceCollected;
        PlaySpawnSound();
    }

    public void OnSpawnedResourceCollected(Resource resource)
    {
        resource.Collected -= OnSpawnedResourceCollected;
        plBld?.RemoveNonCollectedResourceByObjId(resource.ResId);
        ResultCollected?.Invoke();
    }

    /// <summary>Spawns one object for every pending resource result, as after a restart.</summary>
    public void CheckNonCollectedResources()
    {
        if (plBld == null) return;
        foreach (var pending in plBld.PendingResults.ToArray())
        {
            if (DBClass.DBCraft.GetCraft(pending.craftId) is not { ResultType: ObjectType.ResourceData }) continue;
            if (DBClass.DBResourceData.TryGetResourceData(pending.objId, out var data)) SpawnObject(data);
        }
    }

    /// <summary>Takes the first pending result off the level.</summary>
    public void RemoveResult()
    {
        if (plBld == null || plBld.NonCollectResourcesCount == 0) return;
        plBld.RemoveNonCollectedResourceByObjId(plBld.GetNonCollectedResources().objId);
    }

    public void PlayBuildingSound()
    {
        StopSound();
        soundReference = PlayAtLook(SoundType.BuildingCrafting);
    }

    // The spawn sound is short and goes back to its pool by itself; keeping it would lose hold of the looping work sound.
    public void PlaySpawnSound() => PlayAtLook(SoundType.BuildingCraftingInner);

    /// <summary>Stops the looping work sound, which would otherwise play on for ever.</summary>
    public void StopSound()
    {
        Game.CurrentGame.SoundController.DespawnSound(soundReference);
        soundReference = null;
    }

    private Transform? PlayAtLook(SoundType type)
    {
        if (CurrentLook is not { } look) return null;
        var sound = Game.CurrentGame.SoundController.PlaySoundAt(look.Transform, type);
        if (sound != null) sound.LocalPosition = soundPosition;
        return sound;
    }
}
