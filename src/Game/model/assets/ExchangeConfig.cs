/*
 * Holds one offer as data set at initialisation and presents it through IExchangeConfig, the same
 * view HardExchangeConfig gives of real-money offers. The lower-case properties store the values;
 * the upper-case ones only forward to them and are kept out of the JSON.
 */
using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>An offer paid with a resource or a video: soft-currency shop and market lines.</summary>
public sealed class ExchangeConfig : DataAsset, IExchangeConfig
{
    public string itemName { get; init; } = "";
    /// <summary>Picture path.</summary>
    public string preview { get; init; } = "";
    public int tier { get; init; }
    public ExchangeType exchangeType { get; init; }
    /// <summary>
    /// When omitted, the item keeps empty text; ExchangeItem's own default would leave a string
    /// Value null.
    /// </summary>
    public ExchangeItem<string> exchangeResult { get; init; } = new() { Value = "" };
    public ExchangeItem<string> exchangePrice { get; init; } = new() { Value = "" };
    public bool showPromo { get; init; }
    public float promoCoefficient { get; init; }

    [JsonIgnore] public string Preview => preview;
    [JsonIgnore] public ExchangeItem<string> ResultItem => exchangeResult;
    [JsonIgnore] public ExchangeItem<string> PriceItem => exchangePrice;
    [JsonIgnore] public ExchangeType ExchangeType => exchangeType;
    [JsonIgnore] public string ItemName => itemName;
    [JsonIgnore] public float PromoCoefficient => promoCoefficient;
    [JsonIgnore] public bool ShowPromo => showPromo;
    [JsonIgnore] public int Tier => tier;
}
