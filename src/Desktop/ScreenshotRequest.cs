namespace Desktop;

/// <summary>Save the frame drawn at <paramref name="AtSeconds"/> of game time as a PNG file.</summary>
public sealed record ScreenshotRequest(string Path, double AtSeconds);
