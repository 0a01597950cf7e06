using Core.Services;
using Gameplay.CraftSystem;
using InnApps;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Core.Controllers;

/// <summary>
/// Hands the craft slots the player's record. At the first initialisation step it repairs the slots the save
/// brought and at the UI's step it resumes the main menu's running orders, which catch up on the time
/// since the last pause at a fifth of the speed.
/// </summary>
public sealed class CraftController
{
    public CraftController()
    {
        GameEvents.GameInitialised += OnGameInitialised;
    }

    public PlayerData PlayerData => Game.CurrentGame.PlayerData;

    /// <summary>Restarts every busy main-menu slot with the offline catch-up.</summary>
    public void ResumeMainMenuSlots()
    {
        foreach (var slot in PlayerData.MainMenuSlots.ToArray())
            if (slot.state == SlotState.Busy) slot.StartCraft(updTime: true);
    }

    /// <summary>
    /// Unlocks a locked slot for its price in Premium, taken as shown before the holder grows by the next
    /// locked slot. False, and nothing changes, when the Premium does not cover it.
    /// </summary>
    public bool TryUnlockSlot(PlayerCraftSlotN slot)
    {
        if (slot.state != SlotState.Lock) return false;
        var price = slot.GerPrice();
        if (Premium < price) return false;
        slot.Unlock();
        PlayerData.AddNewCraftSlot(slot.holder, slot.holderId);
        if (price > 0) ResourceCollectingService.ResourceCollected(ResourceType.Premium, -price, byPlayer: true);
        return true;
    }

    /// <summary>Finishes the slot's order for Premium; false when there is none or the Premium does not cover it.</summary>
    public bool TryFinishNow(PlayerCraftSlotN slot)
    {
        var price = slot.GetImmediateFinishPrice();
        if (price < 0 || Premium < price) return false;
        slot.ImmediateFinish();
        return true;
    }

    /// <summary>Shows a rewarded video for the slot's order and finishes it once the video was watched.</summary>
    public void FinishByVideo(PlayerCraftSlotN slot)
    {
        var videos = Game.CurrentGame.RewardedVideos;
        if (!slot.HasCurrentCraft || !videos.RewardedAdAvailable) return;
        var recipe = slot.dbRef;
        var reward = new RewardedAddReward(PlacementOf(recipe?.ResultType ?? ObjectType.None), recipe?.ResultType ?? ObjectType.None,
            recipe?.ResultID ?? -1, slot.CraftCount);
        videos.ShowRewarded(reward, () =>
        {
            if (slot.HasCurrentCraft) slot.AdFinish();
        });
    }

    public static Placement PlacementOf(ObjectType result) => result switch
    {
        ObjectType.Building => Placement.building_complete,
        ObjectType.Instrument => Placement.tools_complete,
        ObjectType.ResourceData => Placement.craft_complete,
        ObjectType.Capsule => Placement.capsule_complete,
        _ => Placement.none,
    };

    private int Premium => PlayerData.GetResource(ResourceType.Premium)?.count ?? 0;

    private void OnGameInitialised(object? sender, GameInitialisedQueueNumber number)
    {
        if (!Game.CurrentGame.HasPlayerData) return;
        if (number == GameInitialisedQueueNumber.Other) ResumeMainMenuSlots();
    }
}
