namespace Core.Settings;

/// <summary>How the game's window shows: a window of its own, or the whole screen without a border.</summary>
public enum WindowMode
{
    Window = 0,
    Fullscreen = 1,
}
