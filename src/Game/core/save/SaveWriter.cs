using Engine;

namespace Core.Services;

/// <summary>
/// Writes save texts off the main thread, one at a time and in order; when several wait, only the newest is
/// written. The flushed, renamed write can take tens of milliseconds on a slow disk, which must not stall a frame.
/// A write that fails is logged and leaves one notice for the player until a write succeeds again; every later
/// save tries again.
/// </summary>
public sealed class SaveWriter
{
    private readonly JsonFile file;
    private readonly object gate = new();
    private string? pending;
    private bool draining;
    private bool failing;
    private string? failureNotice;
    private Task running = Task.CompletedTask;

    public SaveWriter(JsonFile file) => this.file = file;

    public void WriteInBackground(string text)
    {
        lock (gate)
        {
            pending = text;
            if (draining) return;
            draining = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Writes on the calling thread after any background write has ended; for the quit path, where the process ends next.</summary>
    public void WriteNow(string text)
    {
        lock (gate) pending = null;
        WaitForWrites();
        Write(text);
    }

    /// <summary>Blocks until no write is running or waiting.</summary>
    public void WaitForWrites()
    {
        Task current;
        lock (gate) current = running;
#pragma warning disable RS0030 // The quit path and tests need the write finished before they go on; no frame follows it.
        current.Wait();
#pragma warning restore RS0030
    }

    private void Drain()
    {
        while (true)
        {
            string? text;
            lock (gate)
            {
                text = pending;
                pending = null;
                if (text == null)
                {
                    draining = false;
                    return;
                }
            }
            Write(text);
        }
    }

    /// <summary>What the player should hear about a save that failed, handed out once per run of failures; none otherwise.</summary>
    public string? TakeFailureNotice()
    {
        lock (gate)
        {
            var notice = failureNotice;
            failureNotice = null;
            return notice;
        }
    }

    private void Write(string text)
    {
        try
        {
            file.WriteToFile(text);
            lock (gate) failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not be saved: {e.GetType().Name}: {e.Message}");
            lock (gate)
            {
                if (failing) return;
                failing = true;
                failureNotice = $"Your game could not be saved ({e.Message.TrimEnd('.')}). It will try again at the next save.";
            }
        }
    }
}
