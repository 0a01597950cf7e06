/*
 * Builds navigation scenes for the tests: each helper makes a SceneObject, places it and adds one
 * configured component. The constructor makes this fixture's runtime current first, since scene
 * objects are created without naming a runtime. Tests then query World directly or step Host.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>A headless runtime with helpers to lay out small walkable surfaces, obstacles and agents.</summary>
internal sealed class NavFixture
{
    public readonly HeadlessHost Host = new();

    public NavFixture() => Runtime.MakeCurrent();

    public Runtime Runtime => Host.Runtime;
    public NavigationWorld World => Runtime.Navigation;

    /// <summary>
    /// The bounds are X and Z extents; the height comes from the object's position.
    /// </summary>
    public NavSurface Surface(string area, Vector2 min, Vector2 max, float height = 0, Func<Vector3, bool>? contains = null)
    {
        var obj = new SceneObject("Surface " + area);
        obj.Transform.Position = new Vector3(0, height, 0);
        return obj.AddComponent(new NavSurface { AreaName = area, BoundsMin = min, BoundsMax = max, Contains = contains });
    }

    public NavObstacle Wall(Vector3 centre, float width, float depth) =>
        Obstacle(centre, o => { o.Shape = NavObstacleShape.Box; o.Size = new Vector2(width, depth); });

    public NavObstacle Obstacle(Vector3 centre, Action<NavObstacle>? setUp = null)
    {
        var obj = new SceneObject("Obstacle");
        obj.Transform.Position = centre;
        var o = new NavObstacle();
        // Runs before the component is added, so the obstacle joins the scene with its final shape
        // and size.
        setUp?.Invoke(o);
        return obj.AddComponent(o);
    }

    public NavLink Link(Vector3 start, Vector3 end)
    {
        // The object isn't moved, so the offsets can be given as world positions.
        var obj = new SceneObject("Link");
        return obj.AddComponent(new NavLink { StartOffset = start, EndOffset = end });
    }

    public NavAgent Agent(Vector3 at, Action<NavAgent>? setUp = null)
    {
        var obj = new SceneObject("Agent");
        obj.Transform.Position = at;
        var agent = new NavAgent();
        setUp?.Invoke(agent);
        return obj.AddComponent(agent);
    }

    /// <summary>
    /// Returns whether the condition was met within maxFrames, so callers have to assert the result
    /// or a timeout goes unnoticed.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 2000) => Host.RunUntil(condition, maxFrames);
}
