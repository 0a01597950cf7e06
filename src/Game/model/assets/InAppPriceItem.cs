using Core;

namespace Model.StaticData;

/// <summary>A real-money price: the store product to buy. Its text is the store's price of that product.</summary>
public sealed class InAppPriceItem
{
    /// <summary>Gives the store's price text of a product; set by the purchase service once it knows its prices.</summary>
    public static Func<string, string>? PriceText
    {
        get => GameContext.Current.PriceText;
        set => GameContext.Current.PriceText = value;
    }

    public string productName { get; init; } = "";
    public ProductType productType { get; init; }

    /// <summary>The store's price, or the product's name while no store has answered.</summary>
    public override string ToString() => PriceText?.Invoke(productName) ?? productName;
}
