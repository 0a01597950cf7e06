/*
 * Checks how pooled objects are reused, kept across scene loads and returned to their pool. The
 * constructor registers a template that counts its own runs and an empty scene to load; the tests
 * then spawn and despawn through the host's PoolManager and compare instances and counts.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Pools;

namespace Engine.Tests;

public class PoolTests
{
    private const string Pool = "other";
    private const string Drop = "Prefabs/Drop";
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Counts template runs: a spawn served from the pool leaves it unchanged, a newly built object
    /// raises it by one.
    /// </summary>
    private int made;

    public PoolTests()
    {
        host.Runtime.Templates.Register(Drop, parent =>
        {
            made++;
            var obj = SceneObject.Create("Drop", parent);
            // Differs from the default scale of one, so a reset to the template's scale can't be
            // mistaken for a reset to one.
            obj.Transform.LocalScale = new Vector3(2);
            return obj;
        });
        host.Runtime.Scenes.Register(1, "Game", _ => { });
    }

    private PoolManager Pools => host.Runtime.Pools;

    /// <summary>
    /// Spawn gives null for an unregistered template; the null check is waived here because the
    /// constructor registers Drop.
    /// </summary>
    private SceneObject Spawn(Transform? parent = null, Vector3 at = default) =>
        Pools.Spawn(Pool, Drop, at, Quaternion.Identity, parent)!;

    [Fact]
    public void DespawnedObjectIsReusedAtTheNewPoseAndTheTemplateScale()
    {
        var holder = new SceneObject("Holder").Transform;
        var first = Spawn();
        first.Transform.LocalScale = Vector3.Zero; // a pop-in left it shrunk
        Pools.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, Pools.IdleCount(Pool, Drop));

        var again = Spawn(holder, new Vector3(3, 0, 1));

        Assert.Same(first, again);
        Assert.Equal(1, made);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(holder, again.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 1), again.Transform.Position);
        Assert.Equal(new Vector3(2), again.Transform.LocalScale);
        Assert.Equal(0, Pools.IdleCount(Pool, Drop));
    }

    [Fact]
    public void IdleObjectsSurviveASceneLoadAndSpawnedOnesGoWithTheirScene()
    {
        var idle = Spawn();
        var inUse = Spawn();
        Pools.Despawn(idle);

        host.Runtime.Scenes.LoadNow(1);

        Assert.True(inUse.IsDestroyed);
        Assert.False(idle.IsDestroyed);
        var reused = Spawn();
        Assert.Same(idle, reused);
        // A reused object must join the active scene, which is why the next load destroys it while
        // it is in use.
        Assert.Same(host.Runtime.Scenes.ActiveScene, reused.Scene);

        host.Runtime.Scenes.LoadNow(1);

        Assert.True(reused.IsDestroyed);
        Assert.NotSame(reused, Spawn());
        // Two objects from the start plus one built after the second load, when the pool had
        // nothing idle left.
        Assert.Equal(3, made);
    }

    [Fact]
    public void DespawnByPoolNameTouchesOnlyItsOwnObjects()
    {
        var obj = Spawn();
        var stranger = new SceneObject("Stranger");

        // Naming the wrong pool returns false and leaves the object active, so its real pool can
        // still take it back.
        Assert.False(Pools.Despawn("ui", obj));
        Assert.True(obj.ActiveSelf);
        Assert.True(Pools.Despawn(Pool, obj));
        Assert.False(Pools.Despawn(Pool, stranger));
        Assert.False(stranger.IsDestroyed);

        Pools.Despawn(stranger); // from no pool at all: destroyed
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void UnknownTemplateSpawnsNothing()
    {
        Assert.Null(Pools.Spawn(Pool, "Prefabs/Missing", Vector3.Zero, Quaternion.Identity));
    }
}
