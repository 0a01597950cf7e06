using Model.DBData;

namespace Model.StaticData;

/// <summary>A resource and its amount in an offer: the amount as text, or the store product for real-money prices.</summary>
public sealed class ExchangeItem<T>
{
    public ResourceType Key { get; init; }
    public T Value { get; init; } = default!;
}
