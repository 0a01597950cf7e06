using System.Numerics;
using Core;
using Core.Tutorial;
using Engine;
using Engine.Assets;
using Engine.Headless;
using Engine.UI;
using Model.DBData;
using Model.StaticData;
using UI;

namespace Game.Tests.Tutorial;

/// <summary>The game over its own content, booted headless on a data folder that may outlive one run.</summary>
public sealed class TutorialRig : IDisposable
{
    public const float FrameTime = 1f / 30f;
    private readonly bool ownsFolder;

    public TutorialRig(string? dataFolder = null, Action<PlayerData>? beforeBoot = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("hearthvale-tutorial-").FullName;
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = ContentLocator.Find(), Seed = 7, Platform = new Platform { PersistentDataPath = DataFolder } }, FrameTime);
        Logs = new LogCapture(Host.Runtime);
        Host.Runtime.Localization.SetLanguage("en");
        GameApp.Install(Host.Runtime);
        Assert.True(Host.RunUntil(() => Core.Game.Created?.HasPlayerData == true, 600), "no player record");
        beforeBoot?.Invoke(Core.Game.CurrentGame.PlayerData);
        var entry = Host.Runtime.Scenes.FindComponent<EntryPoint>()!;
        Assert.True(Host.RunUntil(() => entry.Booted, 3600), "the game did not boot: " + entry.BootProblem);
        // One screen for the camera and the interface, as the window has, so the hand on a world object lines up.
        Host.Runtime.MainCamera!.ScreenSize = Host.Runtime.UI.ScreenSize;
        Pointer = new HeadlessPointer(Host);
        // The loading screen fades out over the first second.
        Until(() => LoadingScreen.Instance is not { IsDestroyed: false }, 5, "the loading screen's fade");
    }

    /// <summary>A new game resumed at <paramref name="step"/> with every main step before it done, as that play left it.</summary>
    public static TutorialRig AtStep(TutorialSteps step, Action<PlayerData>? more = null) => new(beforeBoot: player =>
    {
        var before = TutorialStepOrder.MainSteps.TakeWhile(s => s != step).Select(s => (int)s).ToList();
        player.currentTutorialStep = (int)step;
        player.tutorialSteps = [.. before];
        // Past the forest step the forest stands open, as that step left it.
        if (before.Contains((int)TutorialSteps.TS_NewRegionForest)) player.GetRegion(RegionID.Forest)!.isOpen = true;
        // Likewise the first level's technology, chosen in the happiness step.
        if (before.Contains((int)TutorialSteps.TS_GenerateHappiness)) player.openTechs.Add(1);
        more?.Invoke(player);
    });

    /// <summary>Marks a building as standing in the record, before the island is built.</summary>
    public static void Built(PlayerData player, BuildingId building)
    {
        var record = player.GetBuilding(building)!;
        record.isBuild = true;
        record.buildingState = PlayerBuilding.State.Regular;
    }

    public UI.Economy.EconomyScreens Screens => Manager.SceneObject.GetComponent<UI.Economy.EconomyScreens>()!;

    public string DataFolder { get; }
    public HeadlessHost Host { get; }
    public HeadlessPointer Pointer { get; }
    public LogCapture Logs { get; }
    public PlayerData Player => Core.Game.CurrentGame.PlayerData;
    public TutorialSystem Tutorial => Core.Game.CurrentGame.TutorialSystem!;
    public UIManager Manager => UIManager.Current!;
    public TutorialPanelUI Overlay => Manager.TutorialPanel!;

    public void Until(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, (int)(seconds / FrameTime)), what + " did not happen in time; step " + (TutorialSteps)Player.currentTutorialStep);

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Host.Runtime.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks the middle of an element with the pointer, as a player does.</summary>
    public void Click(UIRect? rect)
    {
        Assert.NotNull(rect);
        var r = rect!.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Pointer.Tap(at);
        Host.StepFrame();
    }

    public void Click(Component? element) => Click(element?.SceneObject.GetComponent<UIRect>());

    /// <summary>Clicks the shown element named <paramref name="name"/> under a window, once it shows.</summary>
    public void ClickNamed(Component window, string name)
    {
        UIRect? Shown() => window.SceneObject.GetComponentsInChildren<UIRect>().FirstOrDefault(r => r.SceneObject.Name == name);
        Until(() => Shown() != null, 10, name + " showing");
        Click(Shown());
    }

    /// <summary>The information panel's button, once the panel shows.</summary>
    public void ContinueInfo()
    {
        Until(() => Manager.InfoPanel is { IsOpen: true, ContentShown: true }, 5, "the information panel");
        Host.StepSeconds(0.4);
        Click(Manager.InfoPanel!.fullDescButton);
    }

    /// <summary>Skips the typing with a click on the blocker, then clicks the active zone.</summary>
    public void ClickActiveZone()
    {
        if (Overlay.BlockActive) Click(Overlay.blockOtherUI?.GetComponent<UIRect>());
        Until(() => !Overlay.BlockActive && Overlay.activeZone is { ActiveInHierarchy: true }, 3, "the active zone");
        Click(Overlay.activeZoneRect);
    }

    public static void Collect(ResourceType type, int count) => Core.Services.ResourceCollectingService.ResourceCollected(type, count, true);

    /// <summary>Saves and ends the run, leaving the data folder for the next.</summary>
    public void Quit()
    {
        Core.Game.CurrentGame.Save();
        Host.StepFrames(3);
    }

    public void Dispose()
    {
        Logs.Dispose();
        if (ownsFolder) Directory.Delete(DataFolder, recursive: true);
    }
}
