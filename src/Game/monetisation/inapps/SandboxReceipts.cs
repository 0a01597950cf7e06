/*
 * Reads the receipts into memory once, on construction; after that Add and MarkGranted change the
 * list and rewrite the whole file before they return. SandboxStore reports the purchase Add
 * returns, and its Restore reports again each receipt in All that MarkGranted has not yet flagged.
 */
using System.Text.Json;
using Engine;

namespace InnApps;

/// <summary>
/// The sandbox store's receipts in "store-receipts.json" of the data folder: every test purchase, and whether
/// the game has granted it. A file that cannot be read is set aside and a fresh one started.
/// </summary>
public sealed class SandboxReceipts
{
    public const string FileName = "store-receipts.json";

    private readonly string path;
    private readonly List<SandboxReceipt> receipts;

    public SandboxReceipts(string dataFolder)
    {
        path = System.IO.Path.Combine(dataFolder, FileName);
        receipts = Read();
    }

    public IReadOnlyList<SandboxReceipt> All => receipts;

    public StorePurchase Add(StoreProduct product)
    {
        // One above the highest number held, not the count: receipts 1 and 3 give 4, where
        // counting would repeat 3.
        var number = receipts.Count == 0 ? 1 : receipts.Max(r => r.number) + 1;
        var receipt = new SandboxReceipt { number = number, productId = product.Id, currencyCode = product.CurrencyCode, price = product.Price };
        receipts.Add(receipt);
        Write();
        return receipt.Purchase;
    }

    public void MarkGranted(string transactionId)
    {
        var receipt = receipts.Find(r => r.Purchase.TransactionId == transactionId);
        // An unknown transaction or a repeated grant changes nothing, so the file is not
        // rewritten.
        if (receipt == null || receipt.granted) return;
        receipt.granted = true;
        Write();
    }

    private List<SandboxReceipt> Read()
    {
        if (!File.Exists(path)) return [];
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), SandboxReceiptsJson.Default.ListSandboxReceipt);
            // Thrown here so that the catch below treats unusable content like malformed JSON.
            if (read == null || read.Any(r => r == null || r.productId.Length == 0)) throw new JsonException("a receipt without a product");
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + ".broken";
            // Replaces an earlier set-aside file. If the move itself fails, the exception leaves
            // the constructor and SandboxStore.Initialise reports the failure.
            File.Move(path, aside, overwrite: true);
            Log.Warning($"{FileName} could not be read ({e.Message}); it was moved to {System.IO.Path.GetFileName(aside)} and a fresh one started");
            return [];
        }
    }

    private void Write()
    {
        // Written beside the real file and then moved over it, so an interrupted write leaves the
        // previous receipts readable.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(receipts, SandboxReceiptsJson.Default.ListSandboxReceipt));
        File.Move(temporary, path, overwrite: true);
    }
}
