using Core;
using Core.Services;
using Model.StaticData;

namespace Game.Tests.Boot;

public sealed class PauseAndQuitTests
{
    private static PlayerData ReadSave(BootRig rig)
    {
        // The write is background work, which a headless run does at the start of the next frame.
        rig.Host.StepFrame();
        var data = new PlayerData();
        SaveLayout.Read(File.ReadAllText(rig.SaveFile), data);
        return data;
    }

    [Fact]
    public void PausingSavesTwiceWithTheSameExitTime()
    {
        using var rig = new BootRig();
        // Added before the root exists, so it runs before the root's own save on exit.
        var firstSave = (PlayerData?)null;
        // One save is already queued when this event is raised. Stepping a frame here puts it on
        // disk, and the level is then changed to 7 so that the second save can be told from the
        // first.
        GameEvents.GameExit += (_, _) =>
        {
            firstSave = ReadSave(rig);
            Core.Game.CurrentGame.PlayerData.currentLevel = 7;
        };
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted);
        var before = Utilities.Utils.GetCurrentTimeInSeconds();

        rig.Host.Runtime.Platform.SetPaused(true);

        var secondSave = ReadSave(rig);
        Assert.True(firstSave!.LastTimeOnExit >= before);
        Assert.Equal(1, firstSave.currentLevel);
        // The level differs, 1 and then 7, which proves there were two writes; the equal times
        // show that the exit was stamped once for both.
        Assert.Equal((firstSave.LastTimeOnExit, 7), (secondSave.LastTimeOnExit, secondSave.currentLevel));
    }

    [Fact]
    public void APauseWhoseSaveFailsTellsThePlayerOnTheIsland()
    {
        using var rig = new BootRig();
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted && LoadingScreen.Instance == null);
        // A folder where the file goes: the write fails as it does on a full disk.
        Directory.CreateDirectory(rig.SaveFile);

        rig.Host.Runtime.Platform.SetPaused(true);
        rig.Host.StepFrames(2);

        var toast = rig.Host.Runtime.Scenes.FindComponent<UI.NoticeToast>()!;
        // The rig's content has no texts: the notice shows by its key.
        Assert.Contains("UI/Save/Failed", toast.Shown);
        rig.Host.StepSeconds(UI.NoticeToast.ShowSeconds + 0.5);
        Assert.Equal("", toast.Shown);
        Directory.Delete(rig.SaveFile);
    }

    [Fact]
    public void ResumingDoesNothingAndQuittingSavesWithTheExitTimeStamped()
    {
        using var rig = new BootRig();
        rig.Install();
        rig.RunUntil(() => rig.Entry!.Booted);
        var game = Core.Game.CurrentGame;
        // An old time, so the range check at the end can pass only if quitting stamps a new one.
        game.PlayerData.LastTimeOnExit = 1234;
        game.PlayerData.currentLevel = 3;

        rig.Host.Runtime.Platform.SetPaused(false);
        // Holds only because the boot itself has written no save by this point either.
        Assert.False(File.Exists(rig.SaveFile));

        var before = Utilities.Utils.GetCurrentTimeInSeconds();
        rig.Host.Runtime.Platform.Quit();
        var saved = ReadSave(rig);
        Assert.Equal(3, saved.currentLevel);
        Assert.InRange(saved.LastTimeOnExit, before, Utilities.Utils.GetCurrentTimeInSeconds());
    }
}
