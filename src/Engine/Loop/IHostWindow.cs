namespace Engine;

/// <summary>What a host's window lets the game do to it: switch to full screen and save a picture of itself.</summary>
public interface IHostWindow
{
    bool Fullscreen { get; }

    void SetFullscreen(bool on);

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>, then reports the file written, or none when it failed.</summary>
    void CaptureScreenshot(string path, Action<string?> done);
}
