using Analytics;
using Core;
using Core.Services;
using Core.Timers;
using Model.DBData;
using Model.StaticData;
using Utilities;

namespace Gameplay.CraftSystem;

/// <summary>
/// A craft slot of the main craft menu or of a building, as it is kept in the player's record. It holds one
/// order: one recipe repeated a number of times, whose items finish one after the other on the Unix clock,
/// also while the game is closed (at a fifth of the speed).
/// </summary>
public sealed class PlayerCraftSlotN
{
    public PlayerCraftHolder holder;
    public SlotState state;

    /// <summary>The building id for a building slot, -1 for a main-menu slot.</summary>
    public int holderId;

    /// <summary>The recipe of the current order, -1 when none.</summary>
    public int craftId = -1;

    /// <summary>Unix seconds when the current order was placed, -1 after an order ends.</summary>
    public long StartTime;

    /// <summary>Items not yet finished, in order.</summary>
    public List<PlayerCraft> crafts = [];

    public bool craftStarted;

    /// <summary>Items of the current order finished and, for a building slot, not yet collected.</summary>
    public int finishedCraftCount;

    public CraftFinishType craftFinishType;

    // The item being worked on; after loading it is re-taken as the first queued item.
    private PlayerCraft? currentCraft;
    private bool ticking;

    public PlayerCraftSlotN(PlayerCraftHolder holder, SlotState state, int holderId)
    {
        this.holder = holder;
        this.state = state;
        this.holderId = holderId;
    }

    private PlayerCraftSlotN()
    {
    }

    public event Action<SlotState>? OnSlotStateChanged;
    public event Action? OnStart;
    /// <summary>Every tick while an item is current.</summary>
    public event Action? OnExecute;
    /// <summary>The order ended or was stopped.</summary>
    public event Action? OnEnd;
    /// <summary>One item finished.</summary>
    public event Action<DBClass.DBCraft>? OnLocalFinish;

    public DBClass.DBCraft? dbRef => DBClass.DBCraft.GetCraft(craftId);

    public int CraftCount => crafts.Count;

    public bool HasCurrentCraft => currentCraft != null;

    public long CurrentCraftTotalTime => currentCraft?.timeToFinish ?? 0;

    public long CurrentCraftStartTime => currentCraft?.startTime ?? 0;

    /// <summary>Seconds one item of the recipe takes; 0 without a known recipe.</summary>
    public long ItemTimeToCraft => dbRef is { } recipe ? Utils.GetTimeInSecond(recipe.timeToCraftInMinutes) : 0;

    /// <summary>Places an order of <paramref name="count"/> items on a free slot and pays for it.</summary>
    public void SetCraft(int recipeId, int count)
    {
        craftId = recipeId;
        finishedCraftCount = 0;
        var t = ItemTimeToCraft;
        var now = Utils.GetCurrentTimeInSeconds();
        crafts.Clear();
        for (var i = 1; i <= count; i++) crafts.Add(new PlayerCraft(now + t * (i - 1), now + t * i));
        Pay(count);
        craftStarted = true;
        StartTime = now;
        craftFinishType = CraftFinishType.None;
        SetNewState(SlotState.Busy);
        StartCraft(updTime: false);
    }

    /// <summary>
    /// Adds items to the running order and pays for them. The new items are timed as if every queued item
    /// had started now, not from the end of the last one.
    /// </summary>
    public void AddToCraft(int count)
    {
        if (count < 1) return;
        var t = ItemTimeToCraft;
        var now = Utils.GetCurrentTimeInSeconds();
        var queued = crafts.Count;
        for (var k = 0; k < count; k++) crafts.Add(new PlayerCraft(now + t * (queued + k), now + t * (queued + k + 1)));
        Pay(count);
    }

    /// <summary>
    /// Resumes the order: with <paramref name="updTime"/> the time the game was closed first counts a fifth,
    /// then due items finish; an order with nothing left ends as finished offline.
    /// </summary>
    public void StartCraft(bool updTime)
    {
        if (updTime) ApplyOfflineCorrection();
        FinishDueItems();
        if (crafts.Count > 0 && currentCraft == null) currentCraft = crafts[0];
        else if (crafts.Count == 0 && craftStarted)
        {
            craftFinishType = CraftFinishType.Offline;
            FinishCraft();
            return;
        }
        if (crafts.Count == 0 && currentCraft == null) return;
        OnStart?.Invoke();
        GameEvents.RaiseCraftStarted(this, new CraftStartedArgs(this));
        if (!ticking) TickSystem.Tick += TimeTick;
        ticking = true;
    }

    /// <summary>A locked slot becomes free; counts the slot as bought.</summary>
    public void Unlock()
    {
        if (state != SlotState.Lock) return;
        var analytics = Game.CurrentGame.PlayerData.analyticsPlayerData;
        var open = Game.CurrentGame.PlayerData.GetSlots(holder, holderId)?.Count(s => s.state is SlotState.Free or SlotState.Busy) ?? 0;
        StatsAnalyticSender.Send(StatsAnalyticEvents.NewSlot, holder.ToString(), open, analytics.slotsBought);
        analytics.IncreaseSlotsBoughtNumber();
        SetNewState(SlotState.Free);
    }

    /// <summary>The Premium price of unlocking this slot.</summary>
    public int GerPrice() => holder switch
    {
        PlayerCraftHolder.Building => CraftSlotPrices.GetBuildingSlotPrice(holderId),
        PlayerCraftHolder.MainCraftMenu => CraftSlotPrices.GetMainMenuSlotPrice(),
        _ => 0,
    };

    /// <summary>Remaining seconds of the whole order; 0 without a current item, negative once overdue.</summary>
    public long GetSumTime()
    {
        if (currentCraft == null) return 0;
        return currentCraft.timeToFinish + ItemTimeToCraft * (crafts.Count - 1) - Utils.GetCurrentTimeInSeconds();
    }

    /// <summary>The Premium price of finishing now: a period's price per started period left; -1 without a current item.</summary>
    public int GetImmediateFinishPrice()
    {
        if (currentCraft == null) return -1;
        var price = (GetSumTime() / GameConfig.CraftTimePeriodSeconds + 1) * GameConfig.CraftTimePeriodPrice;
        return price <= 0 ? GameConfig.CraftTimePeriodPrice : (int)Math.Min(price, int.MaxValue);
    }

    /// <summary>Pays the finish-now price in Premium and finishes every queued item.</summary>
    public void ImmediateFinish()
    {
        var price = GetImmediateFinishPrice();
        if (price > 0) ResourceCollectingService.ResourceCollected(ResourceType.Premium, -price, byPlayer: true);
        FinishAll(CraftFinishType.Hard);
    }

    /// <summary>Finishes every queued item after a watched rewarded video; nothing is paid.</summary>
    public void AdFinish() => FinishAll(CraftFinishType.Rewarded);

    /// <summary>Ends a running order: the slot is free again and the game hears what it made.</summary>
    public void FinishCraft()
    {
        if (!craftStarted) return;
        DetachTick();
        SetNewState(SlotState.Free);
        var recipe = dbRef;
        GameEvents.RaiseCraftFinished(this, new CraftFinishedArgs(holder, holderId, craftFinishType,
            recipe?.ResultType ?? ObjectType.None, recipe?.ResultID ?? -1, finishedCraftCount));
        ResetOrder();
        OnEnd?.Invoke();
    }

    /// <summary>Drops the order without finishing it: no finish is reported.</summary>
    public void StopCraft()
    {
        DetachTick();
        ResetOrder();
        SetNewState(SlotState.Free);
        OnEnd?.Invoke();
    }

    public void SetNewState(SlotState newState)
    {
        state = newState;
        OnSlotStateChanged?.Invoke(newState);
    }

    public void RemoveFinishedItem()
    {
        if (finishedCraftCount > 0) finishedCraftCount--;
    }

    /// <summary>Display order: busy, then free, then locked; equal states by start time.</summary>
    public static int Sort(PlayerCraftSlotN x, PlayerCraftSlotN y)
    {
        var byState = y.state.CompareTo(x.state);
        return byState != 0 ? byState : x.StartTime.CompareTo(y.StartTime);
    }

    private void Pay(int count)
    {
        if (dbRef is not { } recipe) return;
        foreach (var (resource, amount) in recipe.ResourcesRequired)
            ResourceCollectingService.ResourceCollected(resource, -count * amount, byPlayer: true);
    }

    // While the game was closed an order runs at a fifth of its speed: every item moves later by the rest.
    private void ApplyOfflineCorrection()
    {
        var exit = Game.CurrentGame.PlayerData.LastTimeOnExit;
        var now = Utils.GetCurrentTimeInSeconds();
        if (exit <= 0 || exit > now) return;
        var away = now - exit;
        var delay = away - away / GameConfig.IdleMultiplier;
        foreach (var item in crafts)
        {
            item.startTime += delay;
            item.timeToFinish += delay;
        }
    }

    private void FinishDueItems()
    {
        var now = Utils.GetCurrentTimeInSeconds();
        while (crafts.Count > 0 && crafts[0].timeToFinish < now)
        {
            if (currentCraft == crafts[0]) currentCraft = null;
            FinishItem(crafts[0]);
        }
    }

    private void TimeTick(object? sender, TickEventArgs args)
    {
        if (currentCraft != null && currentCraft.timeToFinish < Utils.GetCurrentTimeInSeconds()) FinishLocalCraft();
        if (currentCraft != null) OnExecute?.Invoke();
    }

    private void FinishLocalCraft()
    {
        if (currentCraft == null) return;
        FinishItem(currentCraft);
        currentCraft = null;
        if (crafts.Count == 0)
        {
            craftFinishType = CraftFinishType.Normal;
            FinishCraft();
        }
        else currentCraft = crafts[0];
    }

    private void FinishAll(CraftFinishType finishType)
    {
        currentCraft = null;
        while (crafts.Count > 0) FinishItem(crafts[0]);
        craftFinishType = finishType;
        FinishCraft();
    }

    private void FinishItem(PlayerCraft item)
    {
        crafts.Remove(item);
        finishedCraftCount++;
        var recipe = dbRef;
        if (holderId != -1 && recipe != null) Game.CurrentGame.PlayerData.GetBuilding(holderId)?.AddNonCollectedResource(craftId, recipe.ResultID);
        if (recipe != null) OnLocalFinish?.Invoke(recipe);
    }

    private void ResetOrder()
    {
        currentCraft = null;
        craftStarted = false;
        craftId = -1;
        finishedCraftCount = 0;
        StartTime = -1;
        crafts.Clear();
    }

    private void DetachTick()
    {
        if (ticking) TickSystem.Tick -= TimeTick;
        ticking = false;
    }

    public enum CraftFinishType
    {
        None = 0,
        /// <summary>Finished on the clock while playing.</summary>
        Normal = 1,
        /// <summary>All items had finished when the game came back.</summary>
        Offline = 2,
        /// <summary>Bought with Premium.</summary>
        Hard = 3,
        /// <summary>Finished by a rewarded video.</summary>
        Rewarded = 4,
    }
}
