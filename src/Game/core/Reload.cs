using Engine;

namespace Core;

/// <summary>Reloads the game scene and refreshes the modules for it; nothing calls it, a control can.</summary>
public sealed class Reload : Component
{
    public void ReloadScene() => SceneLoader.LoadGameScene(GameApp.GameSceneIndex, _ => Reloaded());

    private static void Reloaded()
    {
        Engine.Time.TimeScale = 1f;
        var game = Game.CurrentGame;
        game.RefreshModule<Controllers.PopulationController>();
        game.RefreshModule<Controllers.CityController>();
        game.RefreshModule<TechnologiesController>();
    }
}
