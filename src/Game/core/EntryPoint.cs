using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Routines;
using Utilities;

namespace Core;

/// <summary>
/// The component of the start scene that drives the boot: static data, then the game scene, then the
/// modules in a fixed order, then the timed initialisation queue, and only then does the loading screen go.
/// It also saves when the application is paused or quits. It lives for the whole process.
/// </summary>
public sealed class EntryPoint : Component
{
    /// <summary>How long the boot waits for the save to be read before it tells the player.</summary>
    public const double SaveReadTimeoutSeconds = 20;

    private bool sceneLoaded;

    /// <summary>Where the shared particle effects are kept.</summary>
    public Transform? particleHolder;

    /// <summary>The resource collecting component.</summary>
    public Services.ResourceCollectingService? collectingService;

    /// <summary>The scene's sound sources: sounds, music, a second channel and overlapping one-shots.</summary>
    public AudioSource? single, back, additional, oneShot;

    /// <summary>The debug switch: debug buttons and topped-up currencies.</summary>
    public bool CHEATS_ON { get; set; }

    /// <summary>True once the boot has removed the loading screen.</summary>
    public bool Booted { get; private set; }

    /// <summary>Why the boot stopped, or none.</summary>
    public string? BootProblem
    {
        get => GameContext.Current.BootProblem;
        private set => GameContext.Current.BootProblem = value;
    }

    protected override void Wake()
    {
        SceneObject.KeepAcrossScenes(SceneObject);
        Runtime.Platform.ApplicationPaused += OnApplicationPause;
        Runtime.Platform.ApplicationQuitting += OnApplicationQuit;
        StartRoutine(WaitForGameInit());
    }

    protected override void OnDestroyed()
    {
        Runtime.Platform.ApplicationPaused -= OnApplicationPause;
        Runtime.Platform.ApplicationQuitting -= OnApplicationQuit;
    }

    private IEnumerator WaitForGameInit()
    {
        LoadingScreen.Instance?.Show();
        SceneLoader.LoadGameScene(GameApp.GameSceneIndex, _ => sceneLoaded = true);

        string? failure = null;
        yield return Guarded(Game.CurrentGame.InitialiseStaticData(), e => failure = e);
        var game = Game.CurrentGame;
        // A missing configuration is the cause; what the catalogue then says about the technologies follows from it.
        if (game.TechnologiesController.ConfigurationProblem is { } missing)
        {
            Stop(missing);
            yield break;
        }
        failure ??= Game.StaticDataStep?.Problem;
        if (failure != null)
        {
            Stop("The game's content could not be loaded: " + failure);
            yield break;
        }
        // The save service always reports back, but a stalled disk must not leave the player at a silent screen.
        yield return WaitUntilOrAfter(() => game.GameInit, SaveReadTimeoutSeconds);
        if (!game.GameInit)
        {
            Stop("Your saved game is taking too long to read. Close the game and start it again; the save is left as it is.");
            yield break;
        }
        game.RepairLoadedRecord();
        if (game.TakeLoadNotice() is { } notice)
        {
            Log.Warning(notice);
            LoadingScreen.Instance?.ShowNotice(notice);
        }

        yield return Wait.Until(() => sceneLoaded);
        yield return GameSceneLoaded();
        yield return game.GameInvokeInit();
        LoadingScreen.Instance?.RemoveLoadingScreen();
        Booted = true;
        // The host asks the game's context, having no component at hand.
        GameContext.Of(Runtime).Booted = true;
    }

    /// <summary>Creates the scene-bound modules in four steps, one frame apart.</summary>
    private IEnumerator GameSceneLoaded()
    {
        var game = Game.CurrentGame;
        // B0
        if (!game.HasPlayerData) yield break;
        LoadingScreen.Instance?.Show();
        Game.CheatsOn = CHEATS_ON;
        game.PlayerData.Refresh();
        if (single != null && back != null && additional != null && oneShot != null) game.SoundController.SetAudioSources(single, back, additional, oneShot);
        if (GetComponent<SelectByFinger>() is { } selection) game.CreateInputAndCamera(selection, Prefabs.FingerSpherePrefab.Path);
        var sphereController = GetComponent<Services.FingerSphereController>();
        if (sphereController != null) sphereController.Input = game.InputService;
        yield return null;
        // B1
        game.TutorialSystem = new SceneObject("Tutorial").AddComponent<Tutorial.TutorialSystem>();
        game.TutorialSystem.tutorialSkip = Game.SkipTutorial;
        game.ParticleSystemPlayer = new Services.ParticleSystemPlayer(particleHolder);
        game.CollectingService = collectingService;
        yield return null;
        // B2
        if (game.CameraController != null) Controllers.CameraAction.Instance?.Init(game.CameraController);
        game.RefreshModule<Controllers.CityController>();
        yield return null;
        // B3
        game.RefreshModule<Services.ResourceCollectingService>();
        game.RefreshModule<TechnologiesController>();
        game.RefreshModule<Controllers.PopulationController>();
        game.RefreshModule<Controllers.SoundController>();
        Game.InteractionState = GameInteractionState.Regular;
    }

    /// <summary>A pause may be the last the game hears of (the window closed from outside): the time away is stamped and the game saved, and the exit event saves again.</summary>
    private void OnApplicationPause(bool paused)
    {
        if (!paused || !Game.CurrentGame.HasPlayerData) return;
        StampExitTime();
        Game.CurrentGame.Save();
        GameEvents.RaiseGameExit(this);
    }

    /// <summary>Every way out saves on the game exit event; the stamp lets the next start count the time away.</summary>
    private void OnApplicationQuit()
    {
        if (Game.Created is { HasPlayerData: true }) StampExitTime();
        GameEvents.RaiseGameExit(this);
        Game.Created?.EndAnalyticsUploads();
    }

    private static void StampExitTime() => Game.CurrentGame.PlayerData.LastTimeOnExit = Utils.GetCurrentTimeInSeconds();

    private void Stop(string problem)
    {
        BootProblem = problem;
        Log.Error("The game cannot start: " + problem);
        LoadingScreen.Instance?.ShowProblem(problem);
    }

    private static IEnumerator WaitUntilOrAfter(Func<bool> condition, double seconds)
    {
        var giveUpAt = Engine.Time.UnscaledNow + seconds;
        yield return Wait.Until(() => condition() || Engine.Time.UnscaledNow >= giveUpAt);
    }

    /// <summary>Runs a routine, nested ones included, and reports an exception instead of letting it stop the frame loop.</summary>
    private static IEnumerator Guarded(IEnumerator body, Action<string> failed)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                failed(e.Message);
                yield break;
            }
            if (!moved) stack.Pop();
            else if (top.Current is IEnumerator nested) stack.Push(nested);
            else yield return top.Current;
        }
    }
}
