namespace Engine.Assets;

/// <summary>Finds the game's content folder: beside the program, or in a parent folder when run from a build tree.</summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "HEARTHVALE_CONTENT";

    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return fromEnv;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Data"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
