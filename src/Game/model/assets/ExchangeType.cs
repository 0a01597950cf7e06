namespace Model.StaticData;

/// <summary>The kind of an offer configuration.</summary>
public enum ExchangeType
{
    None = 0,
    /// <summary>Paid by watching a rewarded video.</summary>
    Free = 1,
    Ordinary = 2,
    Promo = 3,
}
