/*
 * Drives a Purchaser from the buy request to the gems in the stock, over three stores: the sandbox
 * store with its receipt file, a scripted store the test speaks for, and a wrapper that cuts the
 * sandbox store off in mid-purchase. A purchase goes from the price's Pay through the purchaser to
 * the store; the store's report comes back, the purchaser grants the gems and then calls Complete
 * so the store can mark the receipt. Since grant and mark are separate steps, many tests start a
 * second purchaser over the same receipts and check that nothing is lost or granted twice. The
 * purchaser must be initialised before it can sell, and it is set on the current game, where the
 * in-app price finds it.
 */
using Game.Tests.Interface;
using InnApps;
using Markets;
using Model.DBData;

namespace Game.Tests.Monetisation;

/// <summary>Gem purchases: granted once per receipt, never for a failure, an unknown product or a second report.</summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly HudRig rig = new();
    /// <summary>
    /// The outcomes announced by purchasers made in Start, in order. Purchasers a test builds
    /// itself are not logged here.
    /// </summary>
    private readonly List<(string Product, bool Granted, string? Reason)> finished = [];
    private static readonly SandboxPrice[] Prices = [new() { productName = "gems.pouch", price = 0.99m, currencyCode = "USD" }, new() { productName = "gems.sack", price = 19, currencyCode = "PLN" }];

    public void Dispose() => rig.Dispose();

    private int Gems => rig.Player.GetResource(ResourceType.Premium)?.count ?? 0;
    /// <summary>
    /// This folder lies inside the rig's data folder. Tests that write a receipt file by hand
    /// create it first, as File.WriteAllText does not make directories.
    /// </summary>
    private string Receipts => Path.Combine(rig.DataFolder, "store");

    private Purchaser Start(IStore store)
    {
        var purchaser = new Purchaser(store);
        // The handler is attached before Initialise because the store can deliver receipts left
        // from an earlier run during that call, and an outcome announced then would otherwise be
        // missed.
        purchaser.PurchaseFinished += (product, granted, reason) => finished.Add((product, granted, reason));
        purchaser.Initialise([Offers.Gems("gems.pouch", "80"), Offers.Gems("gems.sack", "200")]);
        Core.Game.CurrentGame.Purchaser = purchaser;
        return purchaser;
    }

    /// <summary>
    /// A product the purchaser has no configuration for gets a made-up one, so that the request
    /// still goes through Pay and its refusal can be observed.
    /// </summary>
    private void Buy(Purchaser purchaser, string product) =>
        new InAppOfferSource(2, purchaser.ConfigOf(product) ?? Offers.Gems(product, "5")).GetPrice().Pay(1);

    [Fact]
    public void A_confirmed_sandbox_purchase_grants_its_gems_keeps_a_receipt_and_a_cancelled_one_grants_nothing()
    {
        var store = new SandboxStore(Receipts, () => Prices);
        var purchaser = Start(store);
        var priced = new InAppOfferSource(2, purchaser.ConfigOf("gems.pouch")!).GetPrice();
        // A dollar price is written with its sign in front, the other currency with its code
        // behind, and a whole amount without decimals.
        Assert.Equal(("$0.99", "19 PLN"), (priced.Value, purchaser.GetPrice("gems.sack")));

        priced.Pay(1);
        // The second Pay arrives while the first purchase still waits for an answer, and the
        // second Confirm when nothing waits any more. Neither adds a purchase: the gems stay at
        // 80, not 160, and the log holds one entry for the pouch.
        priced.Pay(1);
        Assert.Equal("gems.pouch", store.AwaitingConfirmation?.Id);
        store.Confirm();
        store.Confirm();
        Assert.Equal(80, Gems);

        Buy(purchaser, "gems.sack");
        store.Cancel();
        Buy(purchaser, "gems.unknown");
        Assert.Equal(80, Gems);
        // The unknown product ends as unavailable without any confirmation, while the sack fails
        // only because Cancel was called. Each request that was accepted or refused outright has
        // one outcome, in the order they ended.
        Assert.Equal([("gems.pouch", true, null), ("gems.sack", false, SandboxStore.Cancelled), ("gems.unknown", false, SandboxStore.Unavailable)], finished);
        Assert.Contains("\"granted\": true", File.ReadAllText(Path.Combine(Receipts, SandboxReceipts.FileName)));
    }

    [Fact]
    public void A_receipt_not_granted_in_an_earlier_run_is_granted_at_the_next_start_and_only_then()
    {
        Directory.CreateDirectory(Receipts);
        // The receipt is written as a run would leave it if it stopped after the payment and
        // before the grant was recorded.
        File.WriteAllText(Path.Combine(Receipts, SandboxReceipts.FileName), """[{"number":4,"productId":"gems.sack","currencyCode":"PLN","price":19,"granted":false}]""");
        Start(new SandboxStore(Receipts, () => Prices));
        Assert.Equal(200, Gems);
        // A new store reads the same folder again. The total stays at 200 rather than 400, so the
        // first start must have recorded the grant in the file.
        Start(new SandboxStore(Receipts, () => Prices));
        Assert.Equal(200, Gems);
    }

    [Fact]
    public void A_broken_receipt_file_is_set_aside_and_the_store_starts_afresh()
    {
        Directory.CreateDirectory(Receipts);
        // The JSON breaks off in the middle, so it cannot be parsed.
        File.WriteAllText(Path.Combine(Receipts, SandboxReceipts.FileName), "[{\"number\":");
        var store = new SandboxStore(Receipts, () => Prices);
        Start(store);
        Assert.True(store.IsInitialised);
        // The unreadable text is kept unchanged under the added ending, and starting up does not
        // write a new receipt file in its place.
        Assert.Equal("[{\"number\":", File.ReadAllText(Path.Combine(Receipts, SandboxReceipts.FileName + ".broken")));
        Assert.False(File.Exists(Path.Combine(Receipts, SandboxReceipts.FileName)));
    }

    [Fact]
    public void A_store_reporting_one_receipt_twice_or_an_unknown_product_grants_once_at_most()
    {
        var store = new ScriptedStore();
        var purchaser = Start(store);
        // The scripted store merely notes the request; nothing is granted until the test reports a
        // receipt.
        Buy(purchaser, "gems.pouch");
        var receipt = new StorePurchase("gems.pouch", "PLN", 1.99m, "t-1");
        store.Report(receipt);
        store.Report(receipt);
        // This product is not among those registered in Start. It brings no gems, and the store is
        // not told it is complete, so Completed below holds the known receipt alone.
        store.Report(new StorePurchase("gems.elsewhere", "PLN", 1.99m, "t-2"));
        Assert.Equal(80, Gems);
        // The second report is answered again, so the store stops sending it, and grants nothing.
        Assert.Equal([receipt, receipt], store.Completed);
        // The scripted store also supplies the ready-made text "1,99 zł". The shown price is built
        // from the amount and the currency code instead.
        Assert.Equal("1.99 PLN", purchaser.GetPrice("gems.pouch"));

        // The failure arrives for a product nobody asked for in this test; it is still passed on
        // with the store's own reason.
        store.Fail("gems.sack", "PaymentDeclined");
        Assert.Equal(80, Gems);
        Assert.Equal(("gems.sack", false, "PaymentDeclined"), finished[^1]);
    }

    [Fact]
    public void Before_the_store_is_up_prices_are_empty_and_nothing_can_be_bought()
    {
        var store = new ScriptedStore();
        // Start is bypassed because it would call Initialise, and this purchaser has to stay
        // uninitialised.
        Core.Game.CurrentGame.Purchaser = new Purchaser(store);
        var price = new InAppOfferSource(2, Offers.Gems("gems.pouch", "80")).GetPrice();
        Assert.Equal(("", false), (price.Value, price.CanPay));
        // Pay is called although CanPay is false, to show that the request is stopped before it
        // reaches the store.
        price.Pay(1);
        Assert.Empty(store.Asked);
    }

    /// <summary>Where a kill stops the game while a purchase is granted.</summary>
    public enum KillPoint
    {
        /// <summary>
        /// The disk is copied while the event for the collected gems is being raised.
        /// </summary>
        AtTheGrant,
        /// <summary>
        /// The disk is copied after the grant, at the moment the purchaser calls Complete; the
        /// receipt is not yet marked.
        /// </summary>
        BeforeTheStoreHearsOfIt,
        /// <summary>
        /// The disk is copied once Confirm has returned, with the receipt marked.
        /// </summary>
        AfterThePurchase,
    }

    /// <summary>The data folder as a kill would leave it: the save's text and the receipts' text, either none.</summary>
    private (string? Save, string? Receipts) Disk() => (ReadOrNone(rig.SaveFile), ReadOrNone(Path.Combine(Receipts, SandboxReceipts.FileName)));

    private static string? ReadOrNone(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    [Theory]
    [InlineData(KillPoint.AtTheGrant)]
    [InlineData(KillPoint.BeforeTheStoreHearsOfIt)]
    [InlineData(KillPoint.AfterThePurchase)]
    public void A_purchase_killed_anywhere_before_the_next_save_is_granted_exactly_once_after_a_restart(KillPoint kill)
    {
        (string? Save, string? Receipts)? left = null;
        // The callback returns the snapshot, or null while there is none, and the wrapper stops
        // passing Complete on once it gets a value. A snapshot taken at the grant therefore also
        // blocks Complete, whereas for AfterThePurchase the result is null and the store hears of
        // the purchase as usual. The ??= keeps the first snapshot against later calls.
        var store = new KillableStore(new SandboxStore(Receipts, () => Prices), () => left ??= kill == KillPoint.BeforeTheStoreHearsOfIt ? Disk() : null);
        if (kill == KillPoint.AtTheGrant)
            Core.GameEvents.ResourceCollect += (_, e) => left ??= e.ResourceType == ResourceType.Premium ? Disk() : null;
        var purchaser = Start(store);
        Buy(purchaser, "gems.pouch");
        store.Inner.Confirm();
        // Taking a snapshot does not stop the running game, so it shows its 80 gems whatever the
        // kill point. The kill exists only in the copied texts.
        Assert.Equal(80, Gems);
        left ??= Disk();

        // The second rig boots from the copied save and has a data folder of its own, so the
        // receipts have to be carried over by hand before a store reads them.
        using var restarted = new HudRig(left.Value.Save);
        var restartedReceipts = Path.Combine(restarted.DataFolder, "store");
        Directory.CreateDirectory(restartedReceipts);
        if (left.Value.Receipts != null) File.WriteAllText(Path.Combine(restartedReceipts, SandboxReceipts.FileName), left.Value.Receipts);
        var again = new Purchaser(new SandboxStore(restartedReceipts, () => Prices));
        again.Initialise([Offers.Gems("gems.pouch", "80"), Offers.Gems("gems.sack", "200")]);
        Core.Game.CurrentGame.Purchaser = again;

        // Both mistakes would show here: 0 gems if the purchase were lost, 160 if the save already
        // held it and the receipt were granted again.
        Assert.Equal(80, restarted.Player.GetResource(ResourceType.Premium)!.count);
        Assert.Equal(0, again.RestorePurchases());
        Assert.Contains("\"granted\": true", File.ReadAllText(Path.Combine(restartedReceipts, SandboxReceipts.FileName)));
    }

    [Fact]
    public void Restoring_grants_only_the_receipts_not_yet_granted_and_says_how_many_gems_came_back()
    {
        Directory.CreateDirectory(Receipts);
        var store = new SandboxStore(Receipts, () => Prices);
        // Null means the purchaser is not initialised and cannot restore, as opposed to 0, which
        // means it looked and found nothing.
        Assert.Null(new Purchaser(store).RestorePurchases());
        var purchaser = Start(store);
        Assert.Equal(0, purchaser.RestorePurchases());

        File.WriteAllText(Path.Combine(Receipts, SandboxReceipts.FileName), """[{"number":1,"productId":"gems.pouch","currencyCode":"USD","price":0.99,"granted":true},{"number":2,"productId":"gems.sack","currencyCode":"PLN","price":19,"granted":false}]""");
        // The file was replaced behind the first store's back, so a new store is opened to read
        // it. Only the sack is still ungranted, hence 200 gems below and not 280.
        var reopened = new SandboxStore(Receipts, () => Prices);
        var restorer = new Purchaser(reopened);
        restorer.Initialise([Offers.Gems("gems.pouch", "80"), Offers.Gems("gems.sack", "200")]);
        Core.Game.CurrentGame.Purchaser = restorer;
        // The start delivered the receipt not granted; a restore then finds nothing more.
        Assert.Equal(200, Gems);
        Assert.Equal(0, restorer.RestorePurchases());
        Assert.Equal(200, Gems);
    }

    /// <summary>A sandbox store that can be stopped just before it hears that a purchase was granted.</summary>
    private sealed class KillableStore(SandboxStore inner, Func<object?> beforeComplete) : IStore
    {
        /// <summary>
        /// Once set, this stays set: after the kill no later Complete reaches the sandbox store
        /// either, as from a process that has ended.
        /// </summary>
        private bool killed;

        public SandboxStore Inner => inner;

        /// <summary>
        /// Subscriptions go straight to the inner store, so its reports reach the purchaser without
        /// passing through this wrapper. Complete is the one call that is intercepted.
        /// </summary>
        public event Action? Initialised { add => inner.Initialised += value; remove => inner.Initialised -= value; }
        public event Action<string>? InitialiseFailed { add => inner.InitialiseFailed += value; remove => inner.InitialiseFailed -= value; }
        public event Action<StorePurchase>? PurchaseCompleted { add => inner.PurchaseCompleted += value; remove => inner.PurchaseCompleted -= value; }
        public event Action<string, string>? PurchaseFailed { add => inner.PurchaseFailed += value; remove => inner.PurchaseFailed -= value; }

        public bool IsInitialised => inner.IsInitialised;
        public void Initialise(IReadOnlyList<(string ProductId, Model.StaticData.ProductType Type)> registered) => inner.Initialise(registered);
        public StoreProduct? Product(string productId) => inner.Product(productId);
        public void Purchase(string productId) => inner.Purchase(productId);
        public void Restore() => inner.Restore();

        public void Complete(StorePurchase purchase)
        {
            // The callback runs before the inner store is told, so its snapshot shows the receipt
            // still unmarked. The |= evaluates its right side even when killed is already true.
            killed |= beforeComplete() != null;
            if (!killed) inner.Complete(purchase);
        }
    }
}
