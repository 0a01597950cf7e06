using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A private X server (Xvfb) on a free display number, shared by the window tests of one class. When the
/// machine has no Xvfb the tests that need it are skipped with a message saying so.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const string MissingMessage = "SKIPPED: the window tests need Xvfb (Debian: apt-get install xvfb xauth libgl1-mesa-dri libglx-mesa0 xdotool, or run bash .ci/run)";
    private readonly Process? server;

    public VirtualDisplay()
        : this(waitUntilSteady: true)
    {
    }

    /// <param name="waitUntilSteady">Connects a few times before handing the display out; a bare server gets no client but the game.</param>
    /// <param name="serverArgs">More options for the server, such as "-extension", "GLX".</param>
    private VirtualDisplay(bool waitUntilSteady, params string[] serverArgs)
    {
        var xvfb = FindProgram("Xvfb");
        if (xvfb == null)
        {
            Console.Error.WriteLine(MissingMessage);
            return;
        }
        // The server picks a free display itself and writes its number to the given descriptor. Without
        // -noreset it resets each time its last client leaves; a bare server keeps that, as xvfb-run's does.
        string[] reset = waitUntilSteady ? ["-noreset"] : [];
        var info = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. reset, .. serverArgs])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        server = Process.Start(info);
        var number = server?.StandardOutput.ReadLine();
        if (server == null || string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException("Xvfb started but named no display: " + server?.StandardError.ReadToEnd());
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Name = ":" + number.Trim();
        if (!waitUntilSteady) return;
        // Answering once is not always enough for the first window: wait until it answers steadily.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        var answers = 0;
        while (answers < 3 && DateTime.UtcNow < deadline)
        {
            answers = DisplayProbe.DisplayAnswers(v => v == "DISPLAY" ? Name : null) ? answers + 1 : 0;
            Thread.Sleep(100);
        }
    }

    /// <summary>A server no one else connects to, started with <paramref name="serverArgs"/>.</summary>
    public static VirtualDisplay Bare(params string[] serverArgs) => new(waitUntilSteady: false, serverArgs);

    /// <summary>The DISPLAY value, or null when there is no Xvfb.</summary>
    public string? Name { get; }

    public bool HasXdotool { get; } = FindProgram("xdotool") != null;

    /// <summary>Runs xdotool against this display and returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Name;
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(10))) p.Kill();
        return text.Wait(TimeSpan.FromSeconds(1)) ? text.Result.Trim() : "";
    }

    public void SkipWhenMissing() => Skip.If(Name == null, MissingMessage);

    public static string? FindProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
    }
}
