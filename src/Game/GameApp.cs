using Engine;

namespace Core;

/// <summary>Installs the game into a runtime: its scenes and templates. Hosts call this once, then step frames.</summary>
public static class GameApp
{
    /// <summary>The start scene, holding the entry component.</summary>
    public const int StartSceneIndex = 0;

    /// <summary>The game scene with the island.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>Why the boot of the current runtime's game stopped (broken content, most often), or none.</summary>
    public static string? BootProblem => GameContext.Current.BootProblem;

    /// <summary>True once the game on <paramref name="runtime"/> has booted and removed its loading screen; false where no game is installed.</summary>
    public static bool Booted(Runtime runtime) => runtime.Services.TryGet<GameContext>(out var context) && context!.Booted;

    /// <summary>
    /// Installs into <paramref name="runtime"/>, whichever runtime is current on the calling thread: the start
    /// scene's components wake inside it, and the thread's current runtime is the same afterwards.
    /// </summary>
    /// <param name="skipTutorial">Start without the tutorial, as the host's flag asks.</param>
    public static void Install(Runtime runtime, bool skipTutorial = false)
    {
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        runtime.MakeCurrent();
        try
        {
            InstallInto(runtime, skipTutorial);
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    private static void InstallInto(Runtime runtime, bool skipTutorial)
    {
        var context = GameContext.Of(runtime);
        context.SkipTutorial = skipTutorial;
        context.StaticDataStep ??= new CatalogueLoadingStep();
        runtime.Scenes.Register(StartSceneIndex, "Start", Level.StartScene.Build);
        runtime.Scenes.Register(GameSceneIndex, "Game", Level.IslandScene.Build);
        Prefabs.WorldTemplates.Register(runtime.Templates);
        Prefabs.SettlerSkinTemplate.Register(runtime.Templates);
        Prefabs.SettlerTemplate.Register(runtime.Templates);
        Prefabs.FingerSpherePrefab.Register(runtime.Templates);
        Controllers.EnvSoundPrefab.Register(runtime.Templates);
        runtime.Scenes.LoadNow(StartSceneIndex);
    }
}
