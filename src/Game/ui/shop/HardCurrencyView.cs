/*
 * Fills the shop window with the gem offers and listens to the purchaser for as long as the window
 * exists. A finished purchase arrives as an event, which puts up a message and asks for a redraw.
 */
using Core;
using InnApps;
using Markets;

namespace UI.Exchanges;

/// <summary>The gem shop: the store's gem packs, a promotion first; each purchase says how it went.</summary>
public sealed class HardCurrencyView : ShopWindow
{
    protected override string TitleKey => "UI/Shop/HardTitle";
    protected override GameInitialisedQueueNumber InitialisedAt => GameInitialisedQueueNumber.HardCurrency;

    protected override void Initialize()
    {
        var exchange = HardExchange.CreateOffers();
        CreateSaleSlots(exchange.PromoOfferSource, exchange.OrdinaryOfferSources);
        Game.CurrentGame.Purchaser.PurchaseFinished += OnPurchaseFinished;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // With no game left there is no purchaser to leave, so the unsubscribing is skipped.
        if (Game.Created is { } game) game.Purchaser.PurchaseFinished -= OnPurchaseFinished;
    }

    private void OnPurchaseFinished(string productId, bool granted, string? reason)
    {
        // The reason counts only when nothing was granted; a null or unknown one reads as failed.
        Say(granted ? Content.Text("UI/Shop/Bought")
            : reason == SandboxStore.Cancelled ? Content.Text("UI/Shop/Cancelled")
            : Content.Text("UI/Shop/Failed"));
        RedrawWhenOpen(true);
    }
}
