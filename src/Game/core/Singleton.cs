using Engine;

namespace Core;

/// <summary>
/// Base of scene components of which the game uses one. <see cref="Instance"/> caches the component in the
/// runtime's game context and searches the loaded scenes again once the cached one is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The component, or none when the loaded scenes hold none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var cache = GameContext.Current.Singletons;
            if (cache.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed) return (T)cached;
            var found = Runtime.Current.Scenes.FindComponent<T>();
            if (found == null) cache.Remove(typeof(T));
            else cache[typeof(T)] = found;
            return found;
        }
    }
}
