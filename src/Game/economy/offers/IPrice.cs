using Model.DBData;

namespace Markets;

/// <summary>What the player gives, per unit, and the paying itself, which hands the paid count to the offer.</summary>
public interface IPrice
{
    /// <summary>The player can pay one unit now.</summary>
    bool CanPay { get; }

    ResourceType ValueType { get; }

    /// <summary>The amount per unit, or the text shown for it (a store price).</summary>
    object Value { get; }

    /// <summary>Pays <paramref name="count"/> units (a negative count sells); the offer receives them once paid.</summary>
    void Pay(int count);
}
