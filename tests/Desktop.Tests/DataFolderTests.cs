/*
 * Checks where saves and settings go for a given flag and environment, and that an impossible
 * folder is refused. The resolvers take the environment as a function, so a dictionary stands in
 * for it and the machine's own variables play no part.
 */
namespace Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// A given folder is used as it is, while the others get the game's name appended. A blank
    /// flag, and an empty or relative XDG path, count as not given.
    /// </summary>
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/home/ann", "/srv/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/hearthvale")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/hearthvale")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/hearthvale")]
    [InlineData("  ", null, "/home/ann", "/home/ann/.local/share/hearthvale")]
    public void TheFlagWinsThenXdgThenHome(string? flag, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(flag, name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("/srv/saves", "/xdg", "/home/ann", "/srv/saves")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/hearthvale")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.config/hearthvale")]
    public void TheSettingsGoBesideAGivenDataFolderElseUnderTheConfigHome(string? dataDir, string? xdg, string home, string expected)
    {
        // XDG_DATA_HOME is set only to show that it has no influence: no expected path contains
        // /data.
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = home, ["XDG_DATA_HOME"] = "/data" };

        Assert.Equal(expected, SettingsFolder.Resolve(dataDir, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsRefusedWithItsPath()
    {
        // GetTempFileName creates the file, and no folder can be made beneath a file, so creation
        // fails whatever the user's rights.
        var file = Path.GetTempFileName();
        try
        {
            var inside = Path.Combine(file, "saves");
            Assert.False(DataFolder.TryCreate(inside, out var error));
            Assert.Contains(inside, error);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
