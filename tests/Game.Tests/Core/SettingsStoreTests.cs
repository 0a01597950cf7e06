/*
 * Checks how the settings are read from and written to a real file in a temporary folder, which
 * Dispose deletes after the test. A test prepares the file or leaves it out, opens the store at a
 * fixed time, alters values through Change and calls Flush to write them. Opening the folder
 * again, or reading the file's text, shows what reached the disk. The last test uses the runtime's
 * own store, which writes when the game quits.
 */
using Core.Services;
using Core.Settings;
using Engine;
using Engine.Headless;

namespace Game.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Fixed because the name of a file set aside ends in this time as Unix seconds, and the tests
    /// work out that name.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("hearthvale-settings-").FullName;

    private string FilePath => Path.Combine(folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WithNoFileTheDefaultsHoldAndNothingIsWrittenUntilASettingChanges()
    {
        var store = SettingsStore.Open(folder, Now);
        Assert.Equal(new GameSettings(), store.Current);
        var changes = 0;
        store.Changed += () => changes++;

        // The default music volume is already MaxVolume, so this changes nothing: no event is
        // raised and no file appears, though Flush still reports success.
        store.Change(s => s with { MusicVolume = GameSettings.MaxVolume });
        Assert.True(store.Flush());
        Assert.False(File.Exists(FilePath));
        Assert.Equal(0, changes);

        store.Change(s => s with { MusicVolume = 35 });
        Assert.True(store.Flush());
        Assert.Equal(1, changes);
        Assert.Equal(35, SettingsStore.Open(folder, Now).Current.MusicVolume);
    }

    [Theory]
    [InlineData("{\"musicVolume\": 40,")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideWholeTheDefaultsAreUsedAndTheNextWriteIsClean(string text)
    {
        File.WriteAllText(FilePath, text);

        // The cases are an object cut short, an array, a null, a value of the wrong type and an
        // empty file. In none of them is a part rescued: the text moves unchanged to the new name,
        // which leaves the old path free for the next write.
        var store = SettingsStore.Open(folder, Now);

        Assert.Equal(new GameSettings(), store.Current);
        Assert.Equal(FilePath + ".bad-" + Now.ToUnixTimeSeconds(), store.SetAsidePath);
        Assert.Equal(text, File.ReadAllText(store.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        store.Change(s => s with { UiScale = 120 });
        store.Flush();
        Assert.True(SettingsStore.TryParse(File.ReadAllText(FilePath), out var written, out _));
        Assert.Equal(120, written.UiScale);
    }

    [Fact]
    public void ValuesOutOfRangeAreBroughtInAndMembersOfANewerGameAreKept()
    {
        File.WriteAllText(FilePath, """
            { "musicVolume": 250, "effectsVolume": -3, "frameCap": 75, "uiScale": 133, "window": { "x": 5, "y": 5, "width": 0, "height": 600 },
              "windowMode": "Fullscreen", "keyBindings": { "back": "Escape" } }
            """);

        var store = SettingsStore.Open(folder, Now);

        Assert.Null(store.SetAsidePath);
        var read = store.Current;
        // 250 and -3 are held to 100 and 0, 75 becomes 60, 133 becomes 130, and a window of width
        // 0 is dropped to null. Fullscreen was valid and stays.
        Assert.Equal((100, 0, 60, 130, null, WindowMode.Fullscreen), (read.MusicVolume, read.EffectsVolume, read.FrameCap, read.UiScale, read.Window, read.WindowMode));
        // A real change is needed before Flush writes; only then does the text show whether the
        // unknown keyBindings member was carried over.
        store.Change(s => s with { Vsync = false });
        store.Flush();
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"keyBindings\"", text);
        Assert.Contains("\"back\": \"Escape\"", text);
    }

    [Fact]
    public void AFileWithSomeMembersKeepsTheDefaultsOfTheOthers()
    {
        File.WriteAllText(FilePath, "{ \"uiScale\": 150 }");
        Assert.Equal(new GameSettings { UiScale = 150 }, SettingsStore.Open(folder, Now).Current);
    }

    [Theory]
    [InlineData(-5, GameSettings.NoFrameCap)]
    [InlineData(0, GameSettings.NoFrameCap)]
    [InlineData(31, 30)]
    [InlineData(100, 120)]
    [InlineData(500, GameSettings.NoFrameCap)]
    public void AFrameCapNotOfferedBecomesTheNearestOffered(int cap, int expected) =>
        Assert.Equal(expected, new GameSettings { FrameCap = cap }.Normalised().FrameCap);

    /// <summary>
    /// -
    /// </summary>
    [Fact]
    public void TheRuntimesStoreTellsThePlayerOnceAboutAFileSetAsideAndWritesWhenTheGameQuits()
    {
        File.WriteAllText(FilePath, "{ broken");
        var host = new HeadlessHost(new RuntimeOptions { Platform = new Platform { PersistentDataPath = folder } });
        var store = SettingsStore.Of(host.Runtime);

        var board = NoticeBoard.Of(host.Runtime);
        // TryTake removes the notice it returns, so the second call finding nothing proves that
        // there was one.
        Assert.True(board.TryTake(out var key, out var value));
        Assert.Equal((SettingsStore.SetAsideNoticeKey, Path.GetFileName(store.SetAsidePath)), (key, value));
        Assert.False(board.TryTake(out _, out _));

        store.Change(s => s with { EffectsVolume = 20 });
        // The change is held in memory until Quit, which does the work of a Flush here.
        Assert.False(File.Exists(FilePath));
        host.Runtime.Platform.Quit();
        Assert.Equal(20, SettingsStore.Open(folder, Now).Current.EffectsVolume);
    }
}
