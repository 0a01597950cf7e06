namespace Desktop;

/// <summary>
/// The folder of the player's settings file: $XDG_CONFIG_HOME/hearthvale, else ~/.config/hearthvale. A run with
/// --data-dir keeps its settings in that data folder instead, so that such runs (tests, tools) share nothing
/// with the player's own settings or with each other.
/// </summary>
public static class SettingsFolder
{
    public static string Resolve(string? dataDirFlag, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDirFlag)) return Path.GetFullPath(dataDirFlag);
        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolder.FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", DataFolder.FolderName);
    }
}
