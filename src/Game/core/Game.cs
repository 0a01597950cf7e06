using System.Collections;
using Analytics;
using Core.Controllers;
using Core.Services;
using Engine;
using Engine.Input;
using Engine.Routines;
using Markets;
using Model.StaticData;
using Utilities;

namespace Core;

/// <summary>
/// The game root: the one object through which every module reaches every other. It owns the controllers
/// and the save, hands out the player's record and holds the interaction state that the tutorial and
/// dragging use to switch parts of the game off. Created on first access of <see cref="CurrentGame"/> and
/// kept for the life of its runtime; its flags live in the runtime's <see cref="GameContext"/>.
/// </summary>
public sealed class Game
{
    /// <summary>Seconds between two static data loading steps.</summary>
    public const double StaticDataStepSeconds = 0.1;

    /// <summary>Seconds between two values of the initialisation queue.</summary>
    public const double InitialisationStepSeconds = 0.25;

    private readonly WaitSeconds stepWait;
    private readonly SaveAndLoadService saveService;
    private readonly (AnalyticsJournal Stats, AnalyticsJournal Attribution) analytics;

    private Game()
    {
        stepWait = new WaitSeconds(StaticDataStepSeconds);
        // Starts reading the save at once; the boot waits for it through GameInit.
        saveService = new SaveAndLoadService();
        AnalyticsContext.Player = () => saveService.PlayerData;
        analytics = LocalAnalytics.Install(Runtime.Current, Utils.GetCurrentTimeInSeconds);
        Market = new MarketController();
        PrizeWheel = new Gameplay.Wheel.PrizeWheel();
        CraftController = new CraftController();
        RegionsController = new RegionsController();
        TaskController = new TaskController();
        SoundController = new SoundController();
        PopulationController = new PopulationController();
        VibrationsController = new VibrationsController();
        TechnologiesController = new TechnologiesController();
        GameEvents.GameExit += GameExit;
        City = new CityController();
        Ads = new InnApps.AdsHandler(new InnApps.LocalVideoNetwork());
        Purchaser = new InnApps.Purchaser(new InnApps.SandboxStore(Runtime.Current.Platform.PersistentDataPath, InnApps.SandboxPriceList.Load));
    }

    private static GameContext Context => GameContext.Current;

    public static Game CurrentGame => Context.Root ??= new Game();

    // The root's flags live in the runtime's context: each name below is that field itself, to read and to set.

    /// <summary>The static data loading step of the boot; the catalogue's loader is installed here.</summary>
    public static ref IStaticDataStep? StaticDataStep => ref Context.StaticDataStep;

    public static ref GameInteractionState InteractionState => ref Context.InteractionState;

    /// <summary>The market's delivery generator: made at the first initialisation step; none without delivery settings and tiers.</summary>
    public static MarketGenerator? MarketGenerator => CurrentGame.Market.Generator;

    /// <summary>True while the drop magnet pulls drops in.</summary>
    public static ref bool MagnetIsOn => ref Context.MagnetIsOn;

    /// <summary>True while the player drags a settler.</summary>
    public static ref bool SettlerDrag => ref Context.SettlerDrag;

    /// <summary>True while the camera is held in place.</summary>
    public static ref bool CameraFixed => ref Context.CameraFixed;

    /// <summary>Set once a dwelling stands in the scene; the settlers' time tick waits for it.</summary>
    public static ref bool PeopleBuildingSet => ref Context.PeopleBuildingSet;

    /// <summary>The debug switch, copied from the entry component at boot.</summary>
    public static ref bool CheatsOn => ref Context.CheatsOn;

    /// <summary>Set by the host to start without the tutorial (the island as a returning player finds it).</summary>
    public static ref bool SkipTutorial => ref Context.SkipTutorial;

    /// <summary>Touch input; made at boot once the game scene is up.</summary>
    public InputService? InputService { get; private set; }

    /// <summary>The camera; made at boot right after the input service.</summary>
    public CameraController? CameraController { get; private set; }

    public MarketController Market { get; }

    /// <summary>The prize wheel: its strip and the spin under way, which runs on whether or not its window is shown.</summary>
    public Gameplay.Wheel.PrizeWheel PrizeWheel { get; }
    public TaskController TaskController { get; }
    public TechnologiesController TechnologiesController { get; }
    public RegionsController RegionsController { get; }
    public CraftController CraftController { get; }
    public PopulationController PopulationController { get; }
    public CityController City { get; }
    public SoundController SoundController { get; }
    public VibrationsController VibrationsController { get; }

    /// <summary>Rewarded videos, shown by the local provider's countdown card.</summary>
    public InnApps.AdsHandler Ads { get; }

    public UI.IRewardedVideos RewardedVideos => Ads;

    /// <summary>Gem purchases, through the sandbox store; tests hand in one on a store of their own.</summary>
    public InnApps.Purchaser Purchaser { get; internal set; }

    /// <summary>Made at the boot; none before.</summary>
    public ParticleSystemPlayer? ParticleSystemPlayer { get; set; }

    /// <summary>The tutorial of the game scene; made at boot, started by the interface.</summary>
    public Tutorial.TutorialSystem? TutorialSystem { get; set; }
    public ResourceCollectingService? CollectingService { get; set; }

    /// <summary>The player's record; ask <see cref="HasPlayerData"/> first while the boot may still be loading it.</summary>
    public PlayerData PlayerData => saveService.PlayerData ?? throw new InvalidOperationException("the player's record has not been loaded yet");

    public bool HasPlayerData => saveService.PlayerData != null;

    /// <summary>True once the save has been read and the technologies controller has its configuration.</summary>
    public bool GameInit => saveService.DataSet && TechnologiesController.HasConfiguration;

    public bool MagnetDisabled => InteractionState > GameInteractionState.ObjectDisabled || WorldInputPaused;

    public bool InteractionWithEnvObjectDisabled => InteractionState > GameInteractionState.Tutorial || WorldInputPaused;

    /// <summary>World objects and the magnet ignore the player for a moment, as while a broken source's drops fly.</summary>
    public static bool WorldInputPaused => Time.Now < Context.WorldInputPausedUntil;

    /// <summary>
    /// Pauses world input for <paramref name="seconds"/> of game time from now, or longer if a pause already runs.
    /// The pause lapses by itself and leaves the interaction state alone, so a carry or a window that saves and
    /// restores that state while it runs can never bring the pause back for good.
    /// </summary>
    public static void PauseWorldInput(float seconds) =>
        Context.WorldInputPausedUntil = Math.Max(Context.WorldInputPausedUntil, Time.Now + seconds);

    public bool InteractionWithUIWorldDisabled => InteractionState == GameInteractionState.AllInteractionDisabled;

    /// <summary>Copies the current interaction state into the one saved slot.</summary>
    public static void SaveInteractionState() => Context.SavedInteractionState = InteractionState;

    /// <summary>Copies the saved slot back into the current interaction state.</summary>
    public static void ApplyLastSavedState() => InteractionState = Context.SavedInteractionState;

    /// <summary>Writes the player's record.</summary>
    public void Save() => saveService.SavePlayerData();

    /// <summary>Writes the player's record before returning; false when it could not be written.</summary>
    public bool SaveNow() => saveService.SaveNow();

    /// <summary>Mends the loaded record against the catalogue, once it is loaded; a save that needed it is kept aside as it was.</summary>
    public void RepairLoadedRecord() => saveService.RepairLoadedRecord();

    /// <summary>What went wrong loading the save, handed out once; none when it loaded well.</summary>
    public string? TakeLoadNotice() => saveService.TakeLoadNotice();

    /// <summary>Ends the analytics uploads on the way out; what they have not sent stays in their outboxes.</summary>
    public void EndAnalyticsUploads()
    {
        analytics.Stats.Dispose();
        analytics.Attribution.Dispose();
    }

    /// <summary>What went wrong writing the save, handed out once per run of failures; none while saves go well.</summary>
    public string? TakeSaveNotice() => saveService.TakeSaveNotice();

    /// <summary>The static data loading routine, waiting 0.1 s between two steps.</summary>
    public IEnumerator InitialiseStaticData()
    {
        if (StaticDataStep == null)
        {
            Log.Warning("No static data loader is installed; the catalogue stays empty");
            yield break;
        }
        yield return StaticDataStep.Load(this, stepWait);
    }

    /// <summary>
    /// Runs the steps of <see cref="BootQueue"/> in order, 0.25 s apart (also after the last): what the root starts
    /// at a step first, then <see cref="GameEvents.GameInitialised"/> with its value for the scene's listeners.
    /// </summary>
    public IEnumerator GameInvokeInit()
    {
        foreach (var step in BootQueue.Steps)
        {
            step.RootStarts?.Invoke(this);
            GameEvents.RaiseGameInitialised(this, step.Value);
            yield return Wait.Seconds(InitialisationStepSeconds);
        }
    }

    /// <summary>Makes the input service from the finger selection and the sphere template, then the camera controller on it.</summary>
    public void CreateInputAndCamera(SelectByFinger selectByFinger, string magnetTemplate)
    {
        InputService = new InputService(selectByFinger, Runtime.Current.Gestures, magnetTemplate);
        CameraController = new CameraController(InputService);
    }

    /// <summary>Resets the root's module of type T for a fresh scene; a type the root does not hold does nothing.</summary>
    public void RefreshModule<T>() where T : IModule => ModuleOfType(typeof(T))?.Refresh();

    private IModule? ModuleOfType(Type type)
    {
        if (type == typeof(InputService)) return InputService;
        if (type == typeof(CameraController)) return CameraController;
        if (type == typeof(TechnologiesController)) return TechnologiesController;
        if (type == typeof(AssetsProvider)) return AssetsProvider.Current;
        if (type == typeof(PopulationController)) return PopulationController;
        if (type == typeof(CityController)) return City;
        if (type == typeof(SoundController)) return SoundController;
        if (type == typeof(ParticleSystemPlayer)) return ParticleSystemPlayer;
        if (type == typeof(ResourceCollectingService)) return CollectingService;
        return null;
    }

    private void GameExit(object? sender, EventArgs args) => Save();

    /// <summary>The root if it has been created, without creating it.</summary>
    internal static Game? Created => Context.Root;
}
