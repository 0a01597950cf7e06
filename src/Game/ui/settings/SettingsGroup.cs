namespace UI;

/// <summary>Where a settings row sits: on a wide screen the sound and game rows fill the left column, the display and control rows the right one.</summary>
public enum SettingsGroup
{
    Sound = 0,
    Game = 1,
    Display = 2,
    Controls = 3,
}
