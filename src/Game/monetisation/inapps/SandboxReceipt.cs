/*
 * Holds one test purchase as plain settable values for the JSON file, and derives from them the
 * StorePurchase the game sees.
 */
using System.Globalization;

namespace InnApps;

/// <summary>One test purchase as the sandbox store keeps it.</summary>
public sealed class SandboxReceipt
{
    public int number { get; set; }
    public string productId { get; set; } = "";
    public string currencyCode { get; set; } = "";
    public decimal price { get; set; }
    public bool granted { get; set; }

    /// <summary>
    /// Built anew on each read and kept out of the JSON; number 7 gives the transaction id
    /// "sandbox-7".
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore] public StorePurchase Purchase => new(productId, currencyCode, price, "sandbox-" + number.ToString(CultureInfo.InvariantCulture));
}
