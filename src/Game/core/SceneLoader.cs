using Engine;

namespace Core;

/// <summary>Loads the game's scenes.</summary>
public static class SceneLoader
{
    /// <summary>Starts loading scene <paramref name="index"/>, replacing the loaded scenes; calls <paramref name="loadComplete"/> with true once it is up.</summary>
    public static void LoadGameScene(int index, Action<bool> loadComplete) => Runtime.Current.Scenes.LoadAsync(index, loadComplete);
}
