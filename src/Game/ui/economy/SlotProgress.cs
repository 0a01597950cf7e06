using Gameplay.CraftSystem;

namespace UI.Economy;

/// <summary>How far a busy craft slot has come, as its views draw it: the whole queue and the item being made.</summary>
public static class SlotProgress
{
    /// <summary>The queue's share done, 0 to 1: from the slot's start to the end of its last item.</summary>
    public static float Queue(PlayerCraftSlotN slot, long now)
    {
        var span = now + slot.GetSumTime() - slot.StartTime;
        return span <= 0 ? 1f : Math.Clamp((float)(now - slot.StartTime) / span, 0f, 1f);
    }

    /// <summary>The current item's share done, 0 to 1.</summary>
    public static float Item(PlayerCraftSlotN slot, long now)
    {
        var span = slot.CurrentCraftTotalTime - slot.CurrentCraftStartTime;
        return span <= 0 ? 1f : Math.Clamp((float)(now - slot.CurrentCraftStartTime) / span, 0f, 1f);
    }

    /// <summary>The item bar and the count show only while more than one item is queued.</summary>
    public static bool ShowsItems(PlayerCraftSlotN slot) => slot.CraftCount > 1;
}
