using System.Globalization;
using Analytics;
using Core;
using Engine;
using Markets;
using Model.StaticData;

namespace InnApps;

/// <summary>
/// Connects the gem offers to the store: registers one product per offer, shows its price, runs a purchase and
/// grants each completed one exactly once — by the offer that asked for it, or by its product's offer when the
/// store delivers one from an earlier run or a restore. The grant and its transaction are saved in the player's
/// record before the store hears it was granted: a game killed before that save gets the receipt again at the
/// next start, and one killed after it finds the transaction in the record and grants nothing twice. A failed
/// or cancelled purchase grants nothing and says so.
/// </summary>
public sealed class Purchaser
{
    private readonly IStore store;
    private readonly Dictionary<string, HardExchangeConfig> configs = new(StringComparer.Ordinal);
    private (string ProductId, Action<int> OnPaid)? pending;
    // While a restore runs, every purchase reported is an earlier one: none is the pending purchase's.
    private bool restoring;

    public Purchaser(IStore store)
    {
        this.store = store;
        store.Initialised += () => Log.Info("The store is up; gem offers can be bought");
        store.InitialiseFailed += reason => Log.Error("The store did not start: " + reason);
        store.PurchaseCompleted += ProcessPurchase;
        store.PurchaseFailed += OnPurchaseFailed;
    }

    public IStore Store => store;

    private static int Gems => Game.CurrentGame.PlayerData.GetResource(Model.DBData.ResourceType.Premium)?.count ?? 0;

    public bool IsInitialised => store.IsInitialised;

    /// <summary>A purchase ended: the product, whether it was granted, and why not.</summary>
    public event Action<string, bool, string?>? PurchaseFinished;

    /// <summary>Registers the gem offers' products and starts the store.</summary>
    public void Initialise(IEnumerable<HardExchangeConfig> offers)
    {
        if (store.IsInitialised) return;
        configs.Clear();
        foreach (var config in offers) configs[config.productName] = config;
        InAppPriceItem.PriceText = GetPrice;
        store.Initialise(configs.Values.Select(c => (c.productName, c.priceItem.Value.productType)).ToList());
    }

    /// <summary>The gem offer a product sells; none for one the game does not sell.</summary>
    public HardExchangeConfig? ConfigOf(string productId) => configs.GetValueOrDefault(productId);

    /// <summary>The price to show: the store's own text for dollars and euros, else the figure and the currency; empty before the store is up.</summary>
    public string GetPrice(string productId)
    {
        if (!store.IsInitialised || store.Product(productId) is not { } product) return "";
        return product.CurrencyCode is "USD" or "EUR" ? product.LocalisedPrice : product.Price.ToString(CultureInfo.InvariantCulture) + " " + product.CurrencyCode;
    }

    public void BuyProduct(string productId, Action<int> onPaid)
    {
        if (!store.IsInitialised)
        {
            Log.Info($"'{productId}' cannot be bought: the store is not up");
            PurchaseFinished?.Invoke(productId, false, SandboxStore.Unavailable);
            return;
        }
        if (pending != null)
        {
            Log.Info($"BuyProductID: '{productId}' waits; the purchase of '{pending.Value.ProductId}' has not ended");
            return;
        }
        Log.Info($"Buying '{productId}'");
        pending = (productId, onPaid);
        store.Purchase(productId);
    }

    /// <summary>
    /// Asks the store to report again every purchase the game has not granted, and grants them.
    /// </summary>
    /// <returns>The gems the restored purchases brought; none when the store is not up.</returns>
    public int? RestorePurchases()
    {
        if (!store.IsInitialised)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return null;
        }
        Log.Info("RestorePurchases started ...");
        var before = Gems;
        restoring = true;
        try
        {
            store.Restore();
        }
        finally
        {
            restoring = false;
        }
        var restored = Gems - before;
        Log.Info(restored > 0 ? $"RestorePurchases: {restored} gems restored" : "RestorePurchases: no purchases available to restore");
        return restored;
    }

    private void ProcessPurchase(StorePurchase purchase)
    {
        Log.Info($"The store reports '{purchase.ProductId}' paid");
        if (!configs.TryGetValue(purchase.ProductId, out var config))
        {
            Log.Warning($"A purchase of the unknown product '{purchase.ProductId}' was reported; nothing is granted");
            return;
        }
        var game = Game.CurrentGame;
        var grants = game.PlayerData.grantedPurchases;
        if (grants.Contains(purchase.TransactionId))
        {
            // Granted and saved, but the game stopped before the store heard of it; or reported twice.
            Log.Warning($"The purchase {purchase.TransactionId} was reported again; it was granted already");
            if (game.SaveNow()) store.Complete(purchase);
            return;
        }
        var onPaid = !restoring && pending is { } asked && asked.ProductId == purchase.ProductId ? asked.OnPaid : new ResourceOffer(config).Allow;
        if (!restoring) pending = null;
        onPaid(1);
        grants.Add(purchase.TransactionId);
        if (game.SaveNow()) store.Complete(purchase);
        else Log.Warning($"The purchase {purchase.TransactionId} is granted but could not be saved; the store reports it again until a save holds it");
        game.SoundController.PlayOne(SoundType.ShopHardCurrencyBuy);
        StatsAnalyticSender.Send(StatsAnalyticEvents.PaymentSucceed, purchase);
        AttributionAnalyticSender.Send(AttributionAnalyticEvents.Purchase, purchase.CurrencyCode, purchase.Price.ToString(CultureInfo.InvariantCulture), purchase.ProductId, purchase.TransactionId);
        var analytics = game.PlayerData.analyticsPlayerData;
        if (!analytics.firstInAppPurchaseDone)
        {
            analytics.SetFirstInAppPurchaseDone();
            AttributionAnalyticSender.Send(AttributionAnalyticEvents.UniquePurchase, purchase.ProductId);
        }
        PurchaseFinished?.Invoke(purchase.ProductId, true, null);
    }

    private void OnPurchaseFailed(string productId, string reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");
        if (pending?.ProductId == productId) pending = null;
        PurchaseFinished?.Invoke(productId, false, reason);
    }
}
