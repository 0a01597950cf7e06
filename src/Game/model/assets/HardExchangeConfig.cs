using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>A real-money offer of the hard-currency shop, sold as a store product.</summary>
public sealed class HardExchangeConfig : DataAsset, IExchangeConfig, IJsonOnDeserialized
{
    /// <summary>Picture path.</summary>
    public string preview { get; init; } = "";
    public ExchangeType exchangeType { get; init; }
    /// <summary>The store product's identifier.</summary>
    public string productName { get; init; } = "";
    public ExchangeItem<string> offerItem { get; init; } = new() { Value = "" };
    /// <summary>Read from the file, then named after <see cref="productName"/> once the file is read.</summary>
    [JsonInclude] public ExchangeItem<InAppPriceItem> priceItem { get; private set; } = new() { Value = new InAppPriceItem() };
    public bool showPromo { get; init; }
    public float promoCoefficient { get; init; }

    [JsonIgnore] public string Preview => preview;
    [JsonIgnore] public ExchangeItem<string> ResultItem => offerItem;
    [JsonIgnore] public ExchangeItem<string> PriceItem => new() { Key = priceItem.Key, Value = priceItem.Value.ToString() };
    [JsonIgnore] public ExchangeType ExchangeType => exchangeType;
    [JsonIgnore] public string ItemName => productName;
    [JsonIgnore] public float PromoCoefficient => promoCoefficient;
    [JsonIgnore] public bool ShowPromo => showPromo;
    /// <summary>Real-money offers have no tier.</summary>
    [JsonIgnore] public int Tier => 0;

    // The price names the product this offer sells; it is not written twice in the file.
    void IJsonOnDeserialized.OnDeserialized() =>
        priceItem = new ExchangeItem<InAppPriceItem> { Key = priceItem.Key, Value = new InAppPriceItem { productName = productName, productType = priceItem.Value.productType } };
}
