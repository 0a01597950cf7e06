using System.Text.Json;
using Engine;

namespace InnApps;

/// <summary>
/// The rewarded video settings, read from "ads-settings.json" in the data folder:
/// {"sdkKey":"...","rewardedUnitId":"...","videosAvailable":false}. A network's key and unit live here and never
/// in the code; the local provider needs neither. "videosAvailable": false makes every load fail, so the game's
/// "no video" paths can be seen.
/// </summary>
public sealed record AdsSettings(string? SdkKey, string? RewardedUnitId, bool VideosAvailable)
{
    public const string FileName = "ads-settings.json";

    public static AdsSettings Default { get; } = new(null, null, true);

    public static AdsSettings Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("expected one JSON object");
            return new AdsSettings(TextOf(root, "sdkKey"), TextOf(root, "rewardedUnitId"),
                !root.TryGetProperty("videosAvailable", out var available) || available.ValueKind != JsonValueKind.False);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({e.Message}); videos use the defaults");
            return Default;
        }
    }

    private static string? TextOf(JsonElement root, string member) =>
        root.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
