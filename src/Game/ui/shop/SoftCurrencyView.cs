/*
 * Fills the shared shop row with tiles in creation order: the free offer, the promotion, then up
 * to four ordinary packs. Collecting a resource redraws the open shop until the window is
 * destroyed.
 */
using Core;
using Markets;

namespace UI.Exchanges;

/// <summary>The gold shop: coins for a video, a promotion and the ordinary packs, paid with gems.</summary>
public sealed class SoftCurrencyView : ShopWindow
{
    protected override string TitleKey => "UI/Shop/SoftTitle";
    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.SoftCurrency;

    protected override void Initialize()
    {
        var exchange = SoftExchange.CreateOffers();
        CreateSlot(exchange.FreeOfferSource, ExchangeSlotKind.Get, highlight: true);
        CreateSaleSlots(exchange.PromoOfferSource, exchange.OrdinaryOfferSources);
        GameEvents.ResourceCollect += OnResourceCollect;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameEvents.ResourceCollect -= OnResourceCollect;
    }

    /// <summary>
    /// The base method ignores the flag and skips a closed shop, which is rebuilt on opening
    /// anyway.
    /// </summary>
    private void OnResourceCollect(object? sender, ResourceCollectedArgs e) => RedrawWhenOpen(true);
}
