using Engine;

namespace Core;

/// <summary>
/// Base of scene components of which the game uses one. <see cref="Instance"/> caches the component and
/// searches the loaded scenes again once the cached one is destroyed or belongs to another runtime.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? cached;

    /// <summary>The component, or none when the loaded scenes hold none.</summary>
    public static T? Instance
    {
        get
        {
            if (cached == null || cached.IsDestroyed || !Runtime.HasCurrent || cached.SceneObject.Scene.Runtime != Runtime.Current)
                cached = Runtime.HasCurrent ? Runtime.Current.Scenes.FindComponent<T>() : null;
            return cached;
        }
    }
}
