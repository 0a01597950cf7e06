/*
 * Supplies the table AttributionAnalyticSender creates on its first send and searches by event
 * name; the builders' values become text only afterwards, in the sender.
 */
using Analytics.AllAnalyticEvents;
using static Analytics.AllAnalyticEvents.ParamKind;
using P = Analytics.AttributionAnalyticParam;

namespace Analytics;

/// <summary>The attribution service's event names and the builder of each.</summary>
public static class AttributionAnalyticEvents
{
    public const string Purchase = "af_purchase";
    public const string UniquePurchase = "unique_pu";
    public const string RewardedVideoFinish = "rv_finish";
    public const string Progress = "progress";

    internal static IReadOnlyDictionary<string, IAnalyticEvent> CreateBuilders()
    {
        // Exact shapes refuse missing and extra values alike, and revenue must already be a
        // string: a number fails the check, and the event goes out with no parameters.
        AnalyticEvent[] builders =
        [
            new AttributionEvent(Purchase, ParameterShape.Exactly((P.Currency, Text), (P.Revenue, Text), (P.ProductId, Text), (P.TransactionId, Text))),
            new AttributionEvent(UniquePurchase, ParameterShape.Exactly((P.ProductId, Text))),
            new AttributionEvent(RewardedVideoFinish, ParameterShape.Exactly((P.Placement, Text))),
            new ProgressEvent(),
        ];
        return builders.ToDictionary(b => b.Name, b => (IAnalyticEvent)b);
    }
}
