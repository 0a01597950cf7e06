/*
 * Sets up collider scenes for the physics tests, where Step advances the simulation by a given
 * number of physics steps. Sphere and Box go through Add, which returns the collider, so a test
 * can reach its SceneObject to add bodies and receivers.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to place colliders.</summary>
internal sealed class PhysicsFixture
{
    public readonly HeadlessHost Host = new();

    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld World => Runtime.Physics;

    public T Add<T>(string name, Vector3 position, Action<T>? setUp = null, int layer = 0) where T : Collider, new()
    {
        // Done before the SceneObject is made, so the object belongs to this fixture's runtime.
        Runtime.MakeCurrent();
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var c = obj.AddComponent<T>();
        // Runs after the collider is added, so the collider has to take up changes to its size or
        // trigger flag while already in the scene.
        setUp?.Invoke(c);
        return c;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0) =>
        Add<SphereCollider>(name, position, c => { c.Radius = radius; c.IsTrigger = trigger; }, layer);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0) =>
        Add<BoxCollider>(name, position, c => c.Size = size, layer);

    /// <summary>Runs one frame long enough for exactly one physics step.</summary>
    public void Step(int physicsSteps = 1)
    {
        for (var i = 0; i < physicsSteps; i++) Runtime.RunFrame(GameTime.FixedDeltaTime);
    }
}
