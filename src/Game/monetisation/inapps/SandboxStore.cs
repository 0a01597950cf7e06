using System.Globalization;
using Model.StaticData;

namespace InnApps;

/// <summary>
/// The desktop's store: it sells the registered products that have a local price, asks the player to confirm
/// each test purchase (no money is charged), keeps a receipt of it in the data folder and reports it until the
/// game has granted it, so a purchase the game never got to grant is delivered again at the next start.
/// </summary>
public sealed class SandboxStore(string dataFolder, Func<IReadOnlyList<SandboxPrice>> localPrices) : IStore
{
    public const string Cancelled = "UserCancelled";
    public const string Unavailable = "ProductUnavailable";
    public const string Pending = "ExistingPurchasePending";

    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private SandboxReceipts? receipts;

    public event Action? Initialised;
    public event Action<string>? InitialiseFailed;
    public event Action<StorePurchase>? PurchaseCompleted;
    public event Action<string, string>? PurchaseFailed;

    /// <summary>A purchase waits for the player's answer.</summary>
    public event Action<StoreProduct>? ConfirmationAsked;

    public bool IsInitialised => receipts != null;

    /// <summary>The product whose test purchase waits for the player's answer; none otherwise.</summary>
    public StoreProduct? AwaitingConfirmation { get; private set; }

    public void Initialise(IReadOnlyList<(string ProductId, ProductType Type)> registered)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            receipts = new SandboxReceipts(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            InitialiseFailed?.Invoke("the data folder cannot hold receipts: " + e.Message);
            return;
        }
        var prices = localPrices();
        foreach (var (id, _) in registered)
        {
            var price = prices.FirstOrDefault(p => p.productName == id);
            if (price == null) continue;
            products[id] = new StoreProduct(id, LocalText(price), price.price, price.currencyCode, true);
        }
        Initialised?.Invoke();
        Restore();
    }

    public StoreProduct? Product(string productId) => products.GetValueOrDefault(productId);

    public void Purchase(string productId)
    {
        if (AwaitingConfirmation != null) PurchaseFailed?.Invoke(productId, Pending);
        else if (!IsInitialised || Product(productId) is not { AvailableToPurchase: true } product) PurchaseFailed?.Invoke(productId, Unavailable);
        else
        {
            AwaitingConfirmation = product;
            ConfirmationAsked?.Invoke(product);
        }
    }

    /// <summary>The player confirms the test purchase: it gets its receipt and is reported.</summary>
    public void Confirm()
    {
        if (AwaitingConfirmation is not { } product || receipts == null) return;
        AwaitingConfirmation = null;
        PurchaseCompleted?.Invoke(receipts.Add(product));
    }

    /// <summary>The player cancels: nothing is bought.</summary>
    public void Cancel()
    {
        if (AwaitingConfirmation is not { } product) return;
        AwaitingConfirmation = null;
        PurchaseFailed?.Invoke(product.Id, Cancelled);
    }

    public void Complete(StorePurchase purchase) => receipts?.MarkGranted(purchase.TransactionId);

    /// <summary>Reports again every receipt the game has not granted yet.</summary>
    public void Restore()
    {
        if (receipts == null) return;
        foreach (var receipt in receipts.All.Where(r => !r.granted).ToList()) PurchaseCompleted?.Invoke(receipt.Purchase);
    }

    private static string LocalText(SandboxPrice price) => price.currencyCode switch
    {
        "USD" => "$" + price.price.ToString("0.00", CultureInfo.InvariantCulture),
        "EUR" => price.price.ToString("0.00", CultureInfo.InvariantCulture) + " €",
        _ => price.price.ToString(CultureInfo.InvariantCulture) + " " + price.currencyCode,
    };
}
