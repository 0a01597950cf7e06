/*
 * Splits a scene reload around an asynchronous load: the particle player is refreshed and the
 * input camera dropped before it starts, while the remaining refreshes wait for its completion
 * callback.
 */
using Engine;

namespace Core;

/// <summary>Reloads the game scene and refreshes the modules for it; nothing calls it, a control can.</summary>
public sealed class Reload : Component
{
    public void ReloadScene()
    {
        Game.CurrentGame.RefreshModule<Services.ParticleSystemPlayer>();
        // InputService stays null until the boot has run CreateInputAndCamera.
        if (Game.CurrentGame.InputService is { } input) input.MainCamera = null;
        SceneLoader.LoadGameScene(GameApp.GameSceneIndex, _ => Reloaded());
    }

    private static void Reloaded()
    {
        Engine.Time.TimeScale = 1f;
        Gameplay.ObjectsOnScene.Objects.Clear();
        var game = Game.CurrentGame;
        // RefreshModule skips a module the root holds as null, such as a camera controller not yet
        // made.
        game.RefreshModule<AssetsProvider>();
        game.RefreshModule<Services.InputService>();
        game.RefreshModule<Controllers.CameraController>();
        game.RefreshModule<Controllers.PopulationController>();
        game.RefreshModule<Services.ResourceCollectingService>();
        game.RefreshModule<Controllers.CityController>();
        game.RefreshModule<TechnologiesController>();
    }
}
