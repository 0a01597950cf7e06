namespace Desktop;

/// <summary>The persistent data folder: --data-dir, else $XDG_DATA_HOME/hearthvale, else ~/.local/share/hearthvale.</summary>
public static class DataFolder
{
    public const string FolderName = "hearthvale";

    public static string Resolve(string? dataDirFlag, Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(dataDirFlag) ? Path.GetFullPath(dataDirFlag) : BaseDirectory(environment, "XDG_DATA_HOME", ".local", "share");

    /// <summary>The game's folder under an XDG base directory: the variable's folder, else the one under the home folder.</summary>
    public static string BaseDirectory(Func<string, string?> environment, string variable, params string[] underHome)
    {
        // Relative XDG paths are invalid by the base-directory rules and are ignored.
        var xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. underHome, FolderName]);
    }

    /// <summary>Creates the folder if needed; false with a one-line reason when it cannot be used.</summary>
    public static bool TryCreate(string path, out string error)
    {
        try
        {
            Directory.CreateDirectory(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot use the data folder \"{path}\": {e.Message}";
            return false;
        }
    }
}
