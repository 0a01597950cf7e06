using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>The sound table; the first entry of a type wins.</summary>
public sealed class SoundsConfig : DataAsset
{
    public IReadOnlyList<CustomSound> sounds { get; init; } = [];
}
