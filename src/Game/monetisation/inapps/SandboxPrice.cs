/*
 * Pairs a product name with the local price SandboxStore sells it at.
 */
namespace InnApps;

public sealed class SandboxPrice
{
    public string productName { get; init; } = "";
    public decimal price { get; init; }
    public string currencyCode { get; init; } = "";
}
