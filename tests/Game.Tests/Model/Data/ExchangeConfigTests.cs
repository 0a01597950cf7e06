/*
 * Checks that an offer paid in game currency and one paid in real money can be read through the
 * same interface although their JSON members differ. Both are loaded straight from the asset
 * store, without the static data loader or the small game.
 */
using Model.DBData;
using Model.StaticData;

namespace Game.Tests;

public sealed class ExchangeConfigTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void OfferConfigurationsReadAlikeAndRealMoneyPricesComeFromTheStore()
    {
        content
            .Asset("Data/Exchanges/SoftConfigs/Gold", "ExchangeConfig", """
                "itemName": "Pouch", "tier": 2, "exchangeType": "Promo", "exchangeResult": { "Key": "GoldCurrency", "Value": "100" },
                "exchangePrice": { "Key": "Premium", "Value": "5" }, "showPromo": true, "promoCoefficient": 1.5
                """)
            .Asset("Data/Exchanges/HardConfigs/Gems", "HardExchangeConfig", """
                "exchangeType": "Ordinary", "productName": "gems_small", "offerItem": { "Key": "Premium", "Value": "50" },
                "priceItem": { "Key": "None", "Value": { "productType": "Consumable" } }
                """);
        var store = content.Host.Runtime.Assets;
        IExchangeConfig soft = store.Load<ExchangeConfig>("Data/Exchanges/SoftConfigs/Gold")!;
        IExchangeConfig hard = store.Load<HardExchangeConfig>("Data/Exchanges/HardConfigs/Gems")!;

        Assert.Equal(("Pouch", 2, ExchangeType.Promo, ResourceType.Premium, "5", true, 1.5f),
            (soft.ItemName, soft.Tier, soft.ExchangeType, soft.PriceItem.Key, soft.PriceItem.Value, soft.ShowPromo, soft.PromoCoefficient));
        // With no itemName and no tier in the file, the name falls back to the product name and
        // the tier to 0. The price also shows the product name as long as no price text is set.
        Assert.Equal(("gems_small", 0, ResourceType.Premium, "50", "gems_small"),
            (hard.ItemName, hard.Tier, hard.ResultItem.Key, hard.ResultItem.Value, hard.PriceItem.Value));
        // PriceText is static, so the assertion on the bare product name has to come before this
        // line. The "?" would reveal a lookup with the wrong product.
        InAppPriceItem.PriceText = product => product == "gems_small" ? "0.99 €" : "?";
        Assert.Equal("0.99 €", hard.PriceItem.Value);
    }
}
