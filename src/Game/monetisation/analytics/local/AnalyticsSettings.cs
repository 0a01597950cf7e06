using System.Net;
using System.Text.Json;
using Engine;

namespace Analytics;

/// <summary>
/// Where each service uploads its events, read from "analytics-settings.json" in the data folder:
/// {"statsEndpoint":"https://...","attributionEndpoint":"https://..."}. Without the file or a member, that
/// service keeps its events in the data folder only. Plain http is taken only for this machine, and an
/// address with a user name or password is refused, so nothing travels or is stored in the clear.
/// </summary>
public sealed record AnalyticsSettings(Uri? StatsEndpoint, Uri? AttributionEndpoint)
{
    public const string FileName = "analytics-settings.json";

    public static AnalyticsSettings Off { get; } = new(null, null);

    public static AnalyticsSettings Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Off;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("expected one JSON object");
            return new AnalyticsSettings(Endpoint(document.RootElement, "statsEndpoint"), Endpoint(document.RootElement, "attributionEndpoint"));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({e.Message}); analytics events stay in the data folder");
            return Off;
        }
    }

    private static Uri? Endpoint(JsonElement settings, string member)
    {
        if (!settings.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String && Uri.TryCreate(value.GetString(), UriKind.Absolute, out var uri) && IsAllowed(uri))
            return uri;
        Log.Warning($"{FileName}: {member} must be an https address (plain http only to this machine) without a user name or password; uploads stay off");
        return null;
    }

    private static bool IsAllowed(Uri uri) =>
        uri.UserInfo.Length == 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsThisMachine(uri)));

    private static bool IsThisMachine(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
