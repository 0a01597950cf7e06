using System.Globalization;
using Analytics;
using Core;
using Engine;
using Markets;
using Model.StaticData;

namespace InnApps;

/// <summary>
/// Connects the gem offers to the store: registers one product per offer, shows its price, runs a purchase and
/// grants each completed one once — by the offer that asked for it, or by its product's offer when the store
/// delivers one from an earlier run. A failed or cancelled purchase grants nothing and says so.
/// </summary>
public sealed class Purchaser
{
    private readonly IStore store;
    private readonly Dictionary<string, HardExchangeConfig> configs = new(StringComparer.Ordinal);
    private readonly HashSet<string> granted = new(StringComparer.Ordinal);
    private (string ProductId, Action<int> OnPaid)? pending;

    public Purchaser(IStore store)
    {
        this.store = store;
        store.Initialised += () => Log.Info("The store is up; gem offers can be bought");
        store.InitialiseFailed += reason => Log.Error("The store did not start: " + reason);
        store.PurchaseCompleted += ProcessPurchase;
        store.PurchaseFailed += OnPurchaseFailed;
    }

    public IStore Store => store;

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

    private void ProcessPurchase(StorePurchase purchase)
    {
        Log.Info($"The store reports '{purchase.ProductId}' paid");
        if (!configs.TryGetValue(purchase.ProductId, out var config))
        {
            Log.Warning($"A purchase of the unknown product '{purchase.ProductId}' was reported; nothing is granted");
            return;
        }
        if (!granted.Add(purchase.TransactionId))
        {
            Log.Warning($"The purchase {purchase.TransactionId} was reported again; it was granted already");
            return;
        }
        var onPaid = pending is { } asked && asked.ProductId == purchase.ProductId ? asked.OnPaid : new ResourceOffer(config).Allow;
        pending = null;
        onPaid(1);
        store.Complete(purchase);
        Game.CurrentGame.SoundController.PlayOne(SoundType.ShopHardCurrencyBuy);
        StatsAnalyticSender.Send(StatsAnalyticEvents.PaymentSucceed, purchase);
        AttributionAnalyticSender.Send(AttributionAnalyticEvents.Purchase, purchase.CurrencyCode, purchase.Price.ToString(CultureInfo.InvariantCulture), purchase.ProductId, purchase.TransactionId);
        var analytics = Game.CurrentGame.PlayerData.analyticsPlayerData;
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
