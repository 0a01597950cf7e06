using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP (its terminal closed) into a quit request that the host loop picks up
/// on the main thread.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Received => received;

    private void OnSignal(PosixSignalContext context)
    {
        // The game saves on the main thread through its quit path, so keep the process alive until then.
        context.Cancel = true;
        received = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
