using System.Numerics;
using Core.Tutorial;
using Engine;
using Engine.Headless;
using Engine.UI;
using UI;

namespace Game.Tests.Tutorial;

/// <summary>
/// The whole tutorial, played by the scripted player in windows of three sizes, watched frame by frame: the
/// words never cover what the focus frames, and the hand's finger is always on something that takes the press.
/// </summary>
public sealed class TutorialLayoutTests : IDisposable
{
    private const double MaxMinutes = 20;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("hearthvale-layout-").FullName;

    /// <summary>The steps that ask the player to press where the hand points.</summary>
    private static readonly TutorialSteps[] PointingSteps =
    [
        TutorialSteps.TS_TapOnSource, TutorialSteps.TS_CraftCampfire, TutorialSteps.TS_CraftHut, TutorialSteps.TS_NewCitizen,
        TutorialSteps.TS_GenerateHappiness, TutorialSteps.TS_NewRegionForest, TutorialSteps.TS_FeedSettler, TutorialSteps.TS_Ability,
        TutorialSteps.TS_CraftCoal,
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void In_every_step_the_words_keep_off_the_highlight_and_the_hands_finger_is_on_what_takes_the_press(int width, int height)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = 7, Platform = new Platform { PersistentDataPath = dataFolder } });
        var progress = new List<string>();
        host.Runtime.LogSink = (_, message) =>
        {
            if (message.StartsWith("autoplay", StringComparison.Ordinal)) progress.Add(message);
        };
        Core.GameApp.Install(host.Runtime);
        var player = new global::Autoplay.AutoPlayer(host.Runtime);
        var faults = new List<string>();
        var pointed = new HashSet<TutorialSteps>();

        while (host.Runtime.Time.UnscaledTime < MaxMinutes * 60 && !(Core.Game.Created is { HasPlayerData: true } g && g.PlayerData.tutorialCompleted))
        {
            // The window's size, for the camera and (through the scripted player) the interface.
            if (host.Runtime.MainCamera is { } camera) camera.ScreenSize = new Vector2(width, height);
            StandInForTheFreePlayBuilds();
            player.FeedHeadless();
            host.StepFrame();
            if (UIManager.Current?.TutorialPanel is { IsOpen: true, GivingWay: false } overlay && Core.Game.CurrentGame.TutorialSystem is { } tutorial)
                Look(host.Runtime, overlay, tutorial.Running, faults, pointed);
        }

        Assert.True(Core.Game.CurrentGame.PlayerData.tutorialCompleted, $"the tutorial stopped at step {(TutorialSteps)Core.Game.CurrentGame.PlayerData.currentTutorialStep}: {string.Join(" | ", progress.TakeLast(3))}");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        Assert.Equal(PointingSteps, PointingSteps.Where(pointed.Contains));
    }

    // The workbench and the furnace are built in free play, from what is found about the island; that search says
    // nothing about the hints, and in a small window it can take the scripted player very long: the stock stands in for it.
    private static void StandInForTheFreePlayBuilds()
    {
        if (Core.Game.Created is not { HasPlayerData: true } game) return;
        var building = game.TutorialSystem?.Running switch
        {
            TutorialSteps.TS_BuildWorkbench => Model.DBData.BuildingId.Workbench,
            TutorialSteps.TS_CraftFurnace => Model.DBData.BuildingId.Furnace,
            _ => Model.DBData.BuildingId.None,
        };
        if (building == Model.DBData.BuildingId.None) return;
        var recipe = Model.DBData.DBClass.DBCraft.AllCrafts.Find(c => c.ResultType == Model.DBData.ObjectType.Building && c.ResultID == (int)building);
        if (recipe == null) return;
        foreach (var (resource, count) in recipe.ResourcesRequired)
            if ((game.PlayerData.GetResource(resource)?.count ?? 0) < count) Core.Services.ResourceCollectingService.TopUp(game.PlayerData, resource, count);
    }

    private static void Look(Runtime runtime, TutorialPanelUI overlay, TutorialSteps step, List<string> faults, HashSet<TutorialSteps> pointed)
    {
        if (!overlay.FocusShown || overlay.focusTransform is not { } focus) return;
        var highlight = focus.CanvasRect;
        if (overlay.tutorialInfo is { ActiveInHierarchy: true } && overlay.MessageFootprint.Intersect(highlight).Width > 0)
            faults.Add($"{step}: the words \"{overlay.tutorialMessage}\" cover the highlight");
        if (overlay.HandAnimation is not "Tap" || overlay.activeZoneRect is not { } zone) return;
        pointed.Add(step);
        var tip = overlay.HandTip;
        if (!focus.ScreenRect.Contains(tip)) faults.Add($"{step}: the hand points off the highlight");
        // What a press finds is laid out when a frame is drawn: the frame a presentation comes up on has not been yet.
        if (runtime.Time.FrameCount - overlay.OpenedFrame < 2) return;
        var hit = runtime.UI.Topmost(tip);
        var reaches = hit == zone.SceneObject || (overlay.BlockActive && hit == overlay.blockOtherUI && zone.ScreenRect.Contains(tip));
        if (!reaches) faults.Add($"{step}: a press at the hand's finger reaches {hit?.Name ?? "the island"}, not what it points at");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
