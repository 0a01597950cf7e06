using Model.DBData;

namespace Markets;

/// <summary>What the player receives, per unit, and the receiving itself.</summary>
public interface IOffer
{
    ResourceType ValueType { get; }

    /// <summary>The value before the promotion, for promotions with a numeric value; none otherwise.</summary>
    float? OldValue { get; }

    float ProfitableValue { get; }

    string Value { get; }

    /// <summary>Receives <paramref name="count"/> units; a negative count sells them.</summary>
    void Allow(int count);

    int Tier { get; }
}
