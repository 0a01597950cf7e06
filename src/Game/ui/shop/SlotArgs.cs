namespace UI.Exchanges;

/// <summary>A slot changed state: from what, and the slot, which has its present state.</summary>
public readonly record struct SlotArgs(SlotState PreviousSlotState, ISlot Slot)
{
    public SlotState CurrentSlotState => Slot.State;
}
