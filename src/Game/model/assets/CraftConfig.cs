using Engine;
using Engine.Assets;

namespace Model.StaticData;

/// <summary>The recipes of the main craft menu.</summary>
public sealed class CraftConfig : DataAsset
{
    public IReadOnlyList<CraftRecipeSO> allCraftable { get; init; } = [];
}
