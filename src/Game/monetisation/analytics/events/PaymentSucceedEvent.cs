/*
 * Reads its values from a single StorePurchase instead of a positional shape, adding them to the
 * base player parameters.
 */
using System.Globalization;
using InnApps;

namespace Analytics.AllAnalyticEvents;

/// <summary>A completed store purchase, from the store's purchase record.</summary>
public sealed class PaymentSucceedEvent : BaseAnalyticEvent
{
    public const string InAppType = "inapp_type";

    public PaymentSucceedEvent() : base(StatsAnalyticEvents.PaymentSucceed)
    {
    }

    protected override bool TryAdd(Dictionary<string, object> map, IReadOnlyList<object> parameters)
    {
        // Checked before anything is written, so a wrong first value leaves just the starting map;
        // later values are ignored.
        if (parameters.Count < 1 || parameters[0] is not StorePurchase purchase) return false;
        map[AnalyticParam.InAppId] = purchase.ProductId;
        map[AnalyticParam.Currency] = purchase.CurrencyCode;
        // Sent as text with a point as decimal separator, whatever the device's culture.
        map[AnalyticParam.Price] = purchase.Price.ToString(CultureInfo.InvariantCulture);
        map[InAppType] = "hard";
        return true;
    }
}
