using Model.StaticData;

namespace InnApps;

/// <summary>
/// What the game needs of a store: register products by name and type, start with notifications for success
/// and failure, price text and figures per product, start a purchase, and report each completed one until the
/// game answers that it has granted it.
/// </summary>
public interface IStore
{
    event Action? Initialised;
    event Action<string>? InitialiseFailed;
    event Action<StorePurchase>? PurchaseCompleted;
    event Action<string, string>? PurchaseFailed;

    bool IsInitialised { get; }

    void Initialise(IReadOnlyList<(string ProductId, ProductType Type)> registered);

    /// <summary>The product as the store sells it; none for one it does not know.</summary>
    StoreProduct? Product(string productId);

    void Purchase(string productId);

    /// <summary>The game has granted <paramref name="purchase"/>; the store stops reporting it.</summary>
    void Complete(StorePurchase purchase);

    /// <summary>Reports again every completed purchase the game has not answered yet.</summary>
    void Restore();
}
