namespace InnApps;

/// <summary>A product as the store sells it: its price as text for the player, and as a figure and currency.</summary>
public sealed record StoreProduct(string Id, string LocalisedPrice, decimal Price, string CurrencyCode, bool AvailableToPurchase);
