namespace InnApps;

/// <summary>A purchase the store reported as completed.</summary>
/// <param name="Price">The localised price as a number in <paramref name="CurrencyCode"/>.</param>
public sealed record StorePurchase(string ProductId, string CurrencyCode, decimal Price, string TransactionId);
