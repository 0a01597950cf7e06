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

    /// <param name="skipTutorial">Start without the tutorial, as the host's flag asks.</param>
    public static void Install(Runtime runtime, bool skipTutorial = false)
    {
        Game.SkipTutorial = skipTutorial;
        Game.StaticDataStep ??= new CatalogueLoadingStep();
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
