using Core;
using Model.DBData;
using Model.StaticData;

namespace Markets;

/// <summary>Paid with real money: the store sells the configuration's product and the offer is received once it has.</summary>
public sealed class InAppPrice(HardExchangeConfig config, Action<int> onPaid) : IPrice
{
    public bool CanPay => Game.CurrentGame.Purchaser.IsInitialised;

    public ResourceType ValueType => config.priceItem.Key;

    /// <summary>The store's price text of the product.</summary>
    public object Value => Game.CurrentGame.Purchaser.GetPrice(config.productName);

    public void Pay(int count) => Game.CurrentGame.Purchaser.BuyProduct(config.productName, paid => onPaid(paid * count));
}
