using Engine;

namespace Core.Services;

/// <summary>
/// Writes save texts as background work, one at a time and in order; when several wait, only the newest is
/// written. The flushed, renamed write can take tens of milliseconds on a slow disk, which must not stall a frame.
/// A write that fails is logged and leaves one notice for the player until a write succeeds again; every later
/// save tries again. Outcomes are handled on the main thread.
/// </summary>
public sealed class SaveWriter
{
    private readonly JsonFile file;
    private readonly Runtime runtime;
    private readonly object gate = new();
    // Held for the whole of a file write, so that the quit path's write waits for one in the background.
    private readonly object fileGate = new();
    private (long Number, string Text)? pending;
    private long lastNumber;
    private long writtenNumber;
    private bool draining;
    private bool failing;
    private SaveNotice? failureNotice;

    public SaveWriter(JsonFile file, Runtime runtime)
    {
        this.file = file;
        this.runtime = runtime;
    }

    public void WriteInBackground(string text)
    {
        lock (gate)
        {
            pending = (++lastNumber, text);
            if (draining) return;
            draining = true;
        }
        runtime.RunInBackground(Drain, Report);
    }

    /// <summary>Writes on the calling thread after any background write has ended: for the quit path, where the process ends next, and for what must be on disk before the game goes on.</summary>
    /// <returns>Whether the text is in the file.</returns>
    public bool WriteNow(string text)
    {
        long number;
        lock (gate)
        {
            pending = null;
            number = ++lastNumber;
        }
        var failure = WriteIfNewest(number, text);
        Report(failure);
        return failure == null;
    }

    /// <summary>What the player should hear about a save that failed, handed out once per run of failures; none otherwise.</summary>
    public string? TakeFailureNotice()
    {
        var notice = failureNotice;
        failureNotice = null;
        return notice?.Text(runtime);
    }

    /// <returns>The failure of the last write, or none when it succeeded.</returns>
    private Exception? Drain()
    {
        Exception? outcome = null;
        while (true)
        {
            (long Number, string Text) next;
            lock (gate)
            {
                if (pending is not { } due)
                {
                    draining = false;
                    return outcome;
                }
                next = due;
                pending = null;
            }
            outcome = WriteIfNewest(next.Number, next.Text);
        }
    }

    /// <summary>An older text that lost the race to the quit path's write is not written after it.</summary>
    private Exception? WriteIfNewest(long number, string text)
    {
        lock (fileGate)
        {
            if (number <= writtenNumber) return null;
            try
            {
                file.WriteToFile(text);
                writtenNumber = number;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e;
            }
        }
    }

    private void Report(Exception? failure)
    {
        if (failure == null)
        {
            failing = false;
            return;
        }
        Log.Error($"The game could not be saved: {failure.GetType().Name}: {failure.Message}");
        if (failing) return;
        failing = true;
        failureNotice = new SaveNotice("UI/Save/Failed", failure.Message.TrimEnd('.'));
    }
}
