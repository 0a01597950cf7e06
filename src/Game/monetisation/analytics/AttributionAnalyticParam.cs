/*
 * Keys for the attribution builders, kept apart from AnalyticParam because the two services name
 * the same facts differently: currency is "af_currency" here and "currency" there.
 */
namespace Analytics;

/// <summary>Parameter names the install-attribution service sees.</summary>
public static class AttributionAnalyticParam
{
    public const string LevelNumber = "level_number";
    public const string LevelName = "level_name";
    public const string Currency = "af_currency";
    public const string Revenue = "af_revenue";
    public const string ProductId = "product_id";
    public const string TransactionId = "transaction_id";
    public const string Placement = "placement";
}
