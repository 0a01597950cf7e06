/*
 * Checks what the interface shows when a text or picture is missing: a readable form of the key,
 * and one log line per key. The second test runs a host on an empty content folder and captures
 * its log, so that each lookup misses.
 */
using Engine;
using Engine.Headless;
using UI;

namespace Game.Tests.Interface;

public sealed class UiContentTests
{
    /// <summary>
    /// The text after the last slash is split before its capitals, so "UI/Settings/SaveAndQuit"
    /// gives "Save And Quit". A key without a slash is used whole.
    /// </summary>
    [Theory]
    [InlineData("UI/Info/ComingSoon", "Coming Soon")]
    [InlineData("UI/Tutorial/TS_NewTech", "New Tech")]
    [InlineData("UI/Hud/NoVideo", "No Video")]
    [InlineData("Plain", "Plain")]
    [InlineData("UI/Settings/SaveAndQuit", "Save And Quit")]
    public void AMissingKeyReadsAsItsLastPartInWords(string key, string shown) => Assert.Equal(shown, UiContent.Readable(key));

    [Fact]
    public void MissingTextsAndPicturesShowStandInsAndAreLoggedOnceEach()
    {
        // A newly created temporary folder holds no content, which guarantees the misses.
        var host = new HeadlessHost(new RuntimeOptions { Seed = 1, ContentRoot = Directory.CreateTempSubdirectory("hearthvale-empty-").FullName });
        var lines = new List<string>();
        host.Runtime.LogSink = (_, line) => lines.Add(line);
        // No interface is up here: every window built this early shares the one set all the same.
        var content = UIManager.CurrentContent;

        var text = content.Text("UI/Nothing/HereAtAll");
        UIManager.CurrentContent.Text("UI/Nothing/HereAtAll");
        content.Picture("Textures/None/Such");
        UIManager.CurrentContent.Picture("Textures/None/Such");

        Assert.Equal("Here At All", text);
        Assert.DoesNotContain("$", text);
        // Four lookups of two keys give two lines, so the repeats through CurrentContent share the
        // record of what was already logged.
        Assert.Equal(2, lines.Count);
        Assert.Contains("UI/Nothing/HereAtAll", lines[0]);
        Assert.Contains("Textures/None/Such", lines[1]);
        Assert.Equal("Saved: a.png", content.Format("UI/Saved", "a.png"));
    }
}
