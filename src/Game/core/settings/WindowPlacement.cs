namespace Core.Settings;

/// <summary>A window's top left corner on the desktop and its size, in pixels.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height);
