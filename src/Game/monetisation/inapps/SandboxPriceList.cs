using Engine.Assets;

namespace InnApps;

/// <summary>The sandbox store's local prices, from "Data/Store/SandboxPrices"; a product missing here is not for sale.</summary>
public sealed class SandboxPriceList : DataAsset
{
    public const string Path = "Data/Store/SandboxPrices";

    public List<SandboxPrice> prices { get; init; } = [];

    /// <summary>The prices of the content; none when the file is missing or broken (nothing is then for sale).</summary>
    public static IReadOnlyList<SandboxPrice> Load()
    {
        try
        {
            return Core.AssetsProvider.Current.LoadAsset<SandboxPriceList>(Path)?.prices ?? [];
        }
        catch (AssetException e)
        {
            Engine.Log.Error("The sandbox store's prices cannot be read, so it sells nothing: " + e.Message);
            return [];
        }
    }
}
