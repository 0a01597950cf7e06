using Analytics;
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
    /// <summary>Time away after which the game says what the crafts did meanwhile: a real absence, not a glance at another window.</summary>
    public const long AwayReportAfterSeconds = 600;

    private readonly List<OfflineCraft> offlineCrafts = new();

    public PlayerData PlayerData => Game.CurrentGame.PlayerData;

    /// <summary>The orders that finished or went on while the game was closed, since the last start.</summary>
    public IReadOnlyList<OfflineCraft> OfflineCrafts => offlineCrafts;

    /// <summary>
    /// Longest absence the game believes: a save stamped by a run on a clock of its own (a headless run starts
    /// in 2025) and then opened on the real clock would read as years away.
    /// </summary>
    public const long LongestAwaySeconds = 365L * 24 * 3600;

    /// <summary>Seconds since the last pause; 0 when there was none, the clock went back or the gap is past belief.</summary>
    public long SecondsAway
    {
        get
        {
            var exit = PlayerData.LastTimeOnExit;
            var now = Utils.GetCurrentTimeInSeconds();
            return exit > 0 && exit <= now && now - exit <= LongestAwaySeconds ? now - exit : 0;
        }
    }

    /// <summary>Restarts every busy main-menu slot with the offline catch-up.</summary>
    public void ResumeMainMenuSlots()
    {
        foreach (var slot in PlayerData.MainMenuSlots.ToArray())
            if (slot.state == SlotState.Busy) Resume(slot);
    }

    /// <summary>Restarts a busy slot with the offline catch-up and remembers what the time away did to it.</summary>
    public void Resume(PlayerCraftSlotN slot)
    {
        var name = slot.dbRef?.GetName() ?? "";
        var before = slot.CraftCount;
        slot.StartCraft(updTime: true);
        var busy = slot.state == SlotState.Busy;
        var left = busy ? slot.CraftCount : 0;
        if (SecondsAway > AwayReportAfterSeconds && name.Length > 0)
            offlineCrafts.Add(new OfflineCraft(name, before - left, left, busy ? Math.Max(0, slot.GetSumTime()) : 0));
    }

    /// <summary>
    /// Starts <paramref name="count"/> of a recipe for the main menu (holder id -1) or a building: a building
    /// slot already crafting the same recipe takes the items on, else the first free slot gets the order.
    /// False when no slot takes it or the stock does not cover it.
    /// </summary>
    public bool StartCraft(DBClass.DBCraft recipe, PlayerCraftHolder holder, int holderId, int count)
    {
        if (count < 1 || !CanAfford(recipe, count)) return false;
        var slots = PlayerData.GetSlots(holder, holderId);
        if (slots == null) return false;
        var sound = Game.CurrentGame.SoundController;
        if (holder == PlayerCraftHolder.Building && slots.Find(s => s.state == SlotState.Busy) is { } busy && busy.craftId == recipe.CraftId)
        {
            sound.PlayOne(SoundType.CraftResourcesStarted);
            busy.AddToCraft(count);
            return true;
        }
        var free = slots.Find(s => s.state == SlotState.Free);
        if (free == null) return false;
        if (holder == PlayerCraftHolder.MainCraftMenu)
        {
            StatsAnalyticSender.Send(StatsAnalyticEvents.NewBuildingStated, recipe.GetName());
            sound.PlayOne(SoundType.BuildingStartCraft);
        }
        else
        {
            sound.PlayOne(SoundType.CraftResourcesStarted);
            if (recipe.ResultType == ObjectType.Instrument) PlayerData.GetAbility((AbilityType)recipe.ResultID)?.CraftStarted();
        }
        free.SetCraft(recipe.CraftId, holder == PlayerCraftHolder.Building && recipe.ResultType is ObjectType.ResourceData or ObjectType.Capsule ? count : 1);
        return true;
    }

    /// <summary>The stock covers <paramref name="count"/> of the recipe.</summary>
    public bool CanAfford(DBClass.DBCraft recipe, int count)
    {
        foreach (var (resource, amount) in recipe.ResourcesRequired)
            if ((PlayerData.GetResource(resource)?.count ?? -1) < (long)amount * count) return false;
        return true;
    }

    /// <summary>The most of the recipe the stock covers; 0 when a required resource is missing.</summary>
    public int MaxAffordable(DBClass.DBCraft recipe)
    {
        var most = int.MaxValue;
        foreach (var (resource, amount) in recipe.ResourcesRequired)
            if (amount > 0) most = Math.Min(most, Math.Max(0, PlayerData.GetResource(resource)?.count ?? 0) / amount);
        return most == int.MaxValue ? 99 : most;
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
        var placement = PlacementOf(recipe?.ResultType ?? ObjectType.None);
        videos.SetRewardedAdRewardSingle(placement, recipe?.ResultType ?? ObjectType.None, recipe?.ResultID ?? -1, slot.CraftCount);
        videos.ShowRewarded(placement.ToString(), () =>
        {
            if (slot.HasCurrentCraft) slot.AdFinish();
        }, null);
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
}
