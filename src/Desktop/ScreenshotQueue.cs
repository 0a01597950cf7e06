/*
 * Saves screenshots whose game time has come and counts those that fail. The constructor sorts the
 * requests by time, TakeDue works from the front of that list after each frame, and ReportUntaken
 * turns whatever is left into failures.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Takes the requested screenshots once game time reaches them, from the frame just drawn.</summary>
public sealed class ScreenshotQueue
{
    private readonly List<ScreenshotRequest> pending;

    public ScreenshotQueue(IEnumerable<ScreenshotRequest> requests) =>
        pending = requests.OrderBy(r => r.AtSeconds).ToList();

    public int Failures { get; private set; }
    public IReadOnlyList<ScreenshotRequest> Pending => pending;

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public void TakeDue(double gameTime)
    {
        // The list is sorted, so a first request still in the future means nothing is due.
        if (pending.Count == 0 || pending[0].AtSeconds > gameTime) return;
        // The frame's 2D drawing may still sit in raylib's batch.
        Rlgl.DrawRenderBatchActive();
        // One capture serves every due request: at 2.0 s, requests for 1.5 and 2.0 both save this
        // frame.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (pending.Count > 0 && pending[0].AtSeconds <= gameTime)
            {
                Save(image, pending[0]);
                // A request whose failure Save reported is removed too, so it is not retried.
                pending.RemoveAt(0);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Save(Image image, ScreenshotRequest request)
    {
        var path = Path.GetFullPath(request.Path);
        // Only these folder errors become counted failures; another exception leaves through
        // TakeDue, which still frees the image.
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"screenshot \"{path}\": cannot create its folder: {e.Message}");
            return;
        }
        if (Raylib.ExportImage(image, path)) Log.Info($"screenshot saved: {path}");
        else Fail($"screenshot \"{path}\" could not be written");
    }

    public void ReportUntaken()
    {
        foreach (var r in pending) Fail($"screenshot \"{r.Path}\" at {r.AtSeconds} s was not taken: the game stopped first");
        pending.Clear();
    }

    private void Fail(string message)
    {
        Failures++;
        Log.Error(message);
    }
}
