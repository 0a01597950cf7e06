namespace Desktop;

/// <summary>
/// The folder of the player's settings file: $XDG_CONFIG_HOME/hearthvale, else ~/.config/hearthvale. A run with
/// --data-dir keeps its settings in that data folder instead, so that such runs (tests, tools) share nothing
/// with the player's own settings or with each other.
/// </summary>
public static class SettingsFolder
{
    public static string Resolve(string? dataDirFlag, Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(dataDirFlag) ? Path.GetFullPath(dataDirFlag) : DataFolder.BaseDirectory(environment, "XDG_CONFIG_HOME", ".config");
}
