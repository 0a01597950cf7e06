using Markets;

namespace UI.Exchanges;

/// <summary>A shop or market slot: its offer source, whose fresh offer and price the view shows on every redraw.</summary>
public sealed class ExchangeSlot(IOfferSource offerSource, int slotId, SlotState state, Action<SlotArgs>? onUpdateState)
    : Slot<ExchangeSlotView>(slotId, state, onUpdateState)
{
    public IOfferSource OfferSource { get; } = offerSource;
}
