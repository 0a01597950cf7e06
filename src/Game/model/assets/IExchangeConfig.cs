namespace Model.StaticData;

/// <summary>What the shops and the market read of an offer configuration.</summary>
public interface IExchangeConfig
{
    /// <summary>Picture path.</summary>
    string Preview { get; }

    /// <summary>The resource received and its amount per unit.</summary>
    ExchangeItem<string> ResultItem { get; }

    /// <summary>The resource paid and its amount per unit; for real-money offers the store's price.</summary>
    ExchangeItem<string> PriceItem { get; }

    ExchangeType ExchangeType { get; }

    /// <summary>For real-money offers the store product's name.</summary>
    string ItemName { get; }

    float PromoCoefficient { get; }

    bool ShowPromo { get; }

    int Tier { get; }
}
