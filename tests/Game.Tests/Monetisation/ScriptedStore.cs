/*
 * Stands in for a shop backend by recording what the purchaser asks for and raising store events
 * when the test says so. Purchase and Complete add to lists and answer nothing, so a purchase
 * stays open until Report or Fail is called. Nothing checks that a report matches a request, which
 * lets a test send repeated, unasked or unknown receipts.
 */
using InnApps;
using Model.StaticData;

namespace Game.Tests.Monetisation;

/// <summary>A store whose notifications the test sends itself, in any order and as often as it likes.</summary>
public sealed class ScriptedStore : IStore
{
    public event Action? Initialised;
    public event Action<string>? InitialiseFailed;
    public event Action<StorePurchase>? PurchaseCompleted;
    public event Action<string, string>? PurchaseFailed;

    public bool IsInitialised { get; private set; }
    public List<string> Asked { get; } = [];
    public List<StorePurchase> Completed { get; } = [];

    public void Initialise(IReadOnlyList<(string ProductId, ProductType Type)> registered)
    {
        // This is set before the event is raised, so that a handler asking the store already finds
        // it up.
        IsInitialised = true;
        Initialised?.Invoke();
    }

    /// <summary>
    /// Any id gets a product, even one that was not registered. The text and the amount are written
    /// differently, which shows which of them a displayed price came from.
    /// </summary>
    public StoreProduct? Product(string productId) => new(productId, "1,99 zł", 1.99m, "PLN", true);

    public void Purchase(string productId) => Asked.Add(productId);

    public void Complete(StorePurchase purchase) => Completed.Add(purchase);

    /// <summary>What a restore reports, each time it is asked.</summary>
    public List<StorePurchase> ToRestore { get; } = [];

    public void Restore()
    {
        // The list is not emptied, so a second restore reports the same receipts again.
        foreach (var purchase in ToRestore) Report(purchase);
    }

    public void Report(StorePurchase purchase) => PurchaseCompleted?.Invoke(purchase);

    public void Fail(string productId, string reason) => PurchaseFailed?.Invoke(productId, reason);

    /// <summary>
    /// IsInitialised is left as it was, so a store that fails before Initialise stays down.
    /// </summary>
    public void FailToStart() => InitialiseFailed?.Invoke("no store");
}
