using Core;
using System.Numerics;
using Engine;
using Model;
using Utilities;

namespace Gameplay;

/// <summary>
/// The one registry of the world objects the spawner places: sources, drops and capsules. Finished
/// objects come back here and are handed out again for the next object of the same kind, so their
/// scene objects are reused rather than made anew.
/// </summary>
public sealed class ObjectsOnScene
{
    private readonly List<IObject> PoolActiveObjects = new();
    private readonly List<IObject> PoolInactiveObjects = new();
    private readonly List<ICollectable> collectables = new();

    /// <summary>The registry of the game on the current runtime.</summary>
    public static ObjectsOnScene Objects => GameContext.Current.Objects;

    /// <summary>Collectables lying in the world, which the magnet scans.</summary>
    public static List<ICollectable> CollectableObjects => Objects.collectables;

    public IReadOnlyList<IObject> InUse => PoolActiveObjects;
    public IReadOnlyList<IObject> Free => PoolInactiveObjects;

    /// <summary>A free object of exactly class <typeparamref name="T"/> with identifier <paramref name="id"/>, or a new one.</summary>
    public T GetObject<T>(int id) where T : class, IObject, new()
    {
        for (var i = 0; i < PoolInactiveObjects.Count; i++)
        {
            var candidate = PoolInactiveObjects[i];
            if (candidate.GetType() != typeof(T) || IdOf(candidate) != id) continue;
            PoolInactiveObjects.RemoveAt(i);
            PoolActiveObjects.Add(candidate);
            return (T)candidate;
        }
        var made = new T();
        PoolActiveObjects.Add(made);
        return made;
    }

    /// <summary>Hides the object and keeps it for reuse.</summary>
    public void ReturnObject(IObject obj)
    {
        obj.Hide();
        // Returned twice, it would be handed out twice at once.
        if (!PoolInactiveObjects.Contains(obj)) PoolInactiveObjects.Add(obj);
        PoolActiveObjects.Remove(obj);
    }

    /// <summary>Every active in-use object of exactly class <typeparamref name="T"/>, in hand-out order.</summary>
    public List<IObject> GetListOfObject<T>() where T : IObject
    {
        var list = new List<IObject>();
        foreach (var obj in PoolActiveObjects)
            if (obj.GetType() == typeof(T) && obj.Active) list.Add(obj);
        return list;
    }

    /// <summary>The first in-use object of exactly class <typeparamref name="T"/> with the identifier, active or not.</summary>
    public T? FindObject<T>(int id) where T : class, IObject
    {
        foreach (var obj in PoolActiveObjects)
            if (obj.GetType() == typeof(T) && IdOf(obj) == id) return (T)obj;
        return null;
    }

    /// <summary>An instance of <paramref name="template"/> from pool <paramref name="key"/>; none when the template is unknown.</summary>
    public static SceneObject? CreateSceneObject(string key, string template, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var made = Utils.PoolSpawn(key, template, position, rotation, parent);
        if (made == null) Log.Error($"No world object template \"{template}\"");
        return made?.SceneObject;
    }

    public void Clear()
    {
        PoolActiveObjects.Clear();
        PoolInactiveObjects.Clear();
        collectables.Clear();
    }

    /// <summary>Drops match by catalogue drop id, sources by kind; anything else has no identifier.</summary>
    private static int? IdOf(IObject obj) => obj switch
    {
        Resource resource => resource.ResId,
        Source source => (int)source.SourceType,
        _ => null,
    };
}
