using Engine;

namespace Core.Services;

/// <summary>
/// Notices for the player that come from outside the game scene (a settings file set aside, a crash last time),
/// waiting until the notice card can show them: a text key of the language file and its one value.
/// </summary>
public sealed class NoticeBoard
{
    private readonly Queue<(string Key, string Value)> waiting = new();

    public static NoticeBoard Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new NoticeBoard());

    public void Post(string key, string value) => waiting.Enqueue((key, value));

    public bool TryTake(out string key, out string value)
    {
        var found = waiting.TryDequeue(out var notice);
        (key, value) = notice;
        return found;
    }
}
