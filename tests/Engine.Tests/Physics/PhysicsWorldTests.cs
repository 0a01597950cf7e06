/*
 * Covers PhysicsWorld queries, trigger and collision events, and the motion of Rigidbody
 * components. Query tests ask straight after placing or changing colliders, while event and motion
 * tests first run physics steps through PhysicsFixture.Step. ContactLog turns events into strings,
 * so a test can compare exact sequences; ThrowingReceiver supplies a failing listener.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// Starts at y = 50, so a hit distance is 50 minus the height of the surface.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 50, 0), -Vector3.UnitY);

    /// <summary>
    /// Going down, the ray meets the zone's top at y = 23, the crate's at 6 and the floor's at 0.5,
    /// which are distances 27, 44 and 49.5. A limit of 40 therefore finds nothing: the crate is too
    /// far and the zone is a trigger.
    /// </summary>
    [Fact]
    public void RaycastTakesTheNearestColliderOnTheMaskedLayersAndSkipsTriggersUnlessAsked()
    {
        var f = new PhysicsFixture();
        var ground = Layers.NameToLayer("PhysicsTestGround");
        var props = Layers.NameToLayer("PhysicsTestProps");
        var floor = f.Box("floor", Vector3.Zero, new Vector3(100, 1, 100), ground);
        var crate = f.Box("crate", new Vector3(0, 5, 0), new Vector3(2), props);
        var zone = f.Sphere("zone", new Vector3(0, 20, 0), 3, trigger: true, layer: props);

        Assert.True(f.World.Raycast(Down, out var hit));
        Assert.Same(crate, hit.Collider);
        Assert.Equal(44, hit.Distance, 3);

        // NameToLayer gives an index, while the query takes a bit mask, hence the shift.
        Assert.True(f.World.Raycast(Down, out hit, layerMask: 1 << ground));
        Assert.Same(floor, hit.Collider);
        Assert.Equal(new Vector3(0, 0.5f, 0), hit.Point);

        Assert.True(f.World.Raycast(Down, out hit, hitTriggers: true));
        Assert.Same(zone, hit.Collider);

        Assert.False(f.World.Raycast(Down, out _, maxDistance: 40));

        var all = new List<RaycastHit>();
        Assert.Equal(3, f.World.RaycastAll(Down, all, hitTriggers: true));
        // The list has to be ordered from nearest to farthest, whatever order the colliders were
        // added in.
        Assert.Equal(new Collider[] { zone, crate, floor }, all.Select(h => h.Collider));
    }

    [Fact]
    public void QueriesFollowMovedAndDisabledColliders()
    {
        var f = new PhysicsFixture();
        var ball = f.Sphere("ball", new Vector3(10, 0, 0), 1);
        var found = new List<Collider>();
        Assert.Equal(0, f.World.OverlapSphere(Vector3.Zero, 2, found));

        // At 2.5 from the centre, less than the summed radii 2 + 1 = 3, the spheres overlap. No
        // step is run, so queries have to see the new position at once.
        ball.Transform.Position = new Vector3(2.5f, 0, 0);
        // A count other than 1 makes the actual value null, so this fails on a wrong count as well
        // as on a wrong collider.
        Assert.Equal(new Collider[] { ball }, f.World.OverlapSphere(Vector3.Zero, 2, found) == 1 ? found : null);

        ball.Enabled = false;
        Assert.Equal(0, f.World.OverlapSphere(Vector3.Zero, 2, found));
        ball.Enabled = true;
        // The collider itself is enabled again here, so only its inactive object can hide it from
        // the query.
        ball.SceneObject.SetActive(false);
        Assert.Equal(0, f.World.OverlapSphere(Vector3.Zero, 2, found));
    }

    [Fact]
    public void TriggerContactsEnterStayAndExitOnBothObjectsWithTheOtherTag()
    {
        var f = new PhysicsFixture();
        var magnet = f.Sphere("magnet", new Vector3(100, 0, 0), 5, trigger: true);
        magnet.SceneObject.Tag = "Magnet";
        var magnetLog = magnet.SceneObject.AddComponent<ContactLog>();
        var drop = f.Sphere("drop", Vector3.Zero, 0.5f);
        var dropLog = drop.SceneObject.AddComponent<ContactLog>();

        f.Step();
        Assert.Empty(dropLog.Events);

        // The centres are now 3 apart, within 5 + 0.5, so contact starts at the next step. That
        // step reports enter without a stay, and the two after it report stay.
        magnet.Transform.Position = new Vector3(3, 0, 0);
        f.Step(3);
        Assert.Equal(new[] { "enter Magnet", "stay Magnet", "stay Magnet" }, dropLog.Events);
        Assert.Equal(new[] { "enter Untagged", "stay Untagged", "stay Untagged" }, magnetLog.Events);

        // Disabling a collider ends its contact as moving away does. Two steps are run, but only
        // one exit may come, which makes 3 + 1 = 4 events.
        drop.Enabled = false;
        f.Step(2);
        Assert.Equal("exit Magnet", dropLog.Events[^1]);
        Assert.Equal(4, dropLog.Events.Count);

        drop.Enabled = true;
        f.Step();
        magnet.Transform.Position = new Vector3(100, 0, 0);
        f.Step();
        // Skips the four events checked so far. Contact lasted for one step, so there is an enter
        // and an exit with no stay between them.
        Assert.Equal(new[] { "enter Magnet", "exit Magnet" }, dropLog.Events.Skip(4));
    }

    /// <summary>
    /// Implements only the enter event; the interface's other methods have default bodies, so later
    /// steps of a contact don't throw.
    /// </summary>
    private sealed class ThrowingReceiver : Component, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken receiver");
    }

    [Fact]
    public void AReceiverThatThrowsIsReportedAndTheOtherReceiversStillHearTheContact()
    {
        var f = new PhysicsFixture();
        var faults = new List<string>();
        f.Runtime.Faulted += (source, _) => faults.Add(source);
        var magnet = f.Sphere("magnet", new Vector3(3, 0, 0), 5, trigger: true);
        magnet.SceneObject.AddComponent<ThrowingReceiver>();
        // Added after the throwing receiver on the same object, so it shows that the failure
        // doesn't stop the receivers behind it.
        var magnetLog = magnet.SceneObject.AddComponent<ContactLog>();
        var dropLog = f.Sphere("drop", Vector3.Zero, 0.5f).SceneObject.AddComponent<ContactLog>();

        f.Step(2);

        Assert.Equal(["enter Untagged", "stay Untagged"], magnetLog.Events);
        Assert.Equal(["enter Untagged", "stay Untagged"], dropLog.Events);
        // One report for two steps, because only the enter throws. The source names the method,
        // the receiver's type and the object.
        Assert.Equal(["OnTriggerEnter of ThrowingReceiver on \"magnet\""], faults);
    }

    [Fact]
    public void ContactsReachTheBodysObjectFromAChildCollider()
    {
        var f = new PhysicsFixture();
        f.Runtime.MakeCurrent();
        var root = new SceneObject("settler");
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body isn't moved by the simulation, so it stays inside the zone.
        body.IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var model = SceneObject.Create("model", root.Transform);
        // The collider sits on the child, while the body and the log are on the root. The root
        // hears of the contact because its body owns the child's collider.
        model.AddComponent<SphereCollider>();
        var zone = f.Sphere("zone", Vector3.Zero, 2, trigger: true);
        zone.SceneObject.Tag = "Zone";

        f.Step();
        Assert.Equal(new[] { "enter Zone" }, rootLog.Events);
    }

    [Fact]
    public void ADroppedBodyFallsLandsOnTheGroundHeightAndRests()
    {
        var f = new PhysicsFixture();
        // Gives the world a floor at y = 0 without any collider being placed.
        f.World.GroundHeight = 0;
        var drop = f.Sphere("drop", new Vector3(0, 5, 0), 0.5f);
        var body = drop.SceneObject.AddComponent<Rigidbody>();

        f.Step(30);
        // Checked in mid-fall: below its start at 5 but not yet at its resting height.
        Assert.InRange(drop.Transform.Position.Y, 0.6f, 4.5f);
        Assert.True(body.Velocity.Y < -1);

        f.Step(100);
        // Rest means the centre is one radius above the ground. Like the speed limit below, the
        // tolerance allows for small leftover movement.
        Assert.Equal(0.5f, drop.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.25f, $"velocity {body.Velocity}");
        Assert.True(body.InContact);
    }

    [Fact]
    public void ABodyLandsOnAStaticBoxAndSlidesToRest()
    {
        var f = new PhysicsFixture();
        f.Box("rock", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var drop = f.Add<BoxCollider>("drop", new Vector3(0, 6, 0), c => c.Size = new Vector3(0.5f));
        var body = drop.SceneObject.AddComponent<Rigidbody>();
        // Sideways speed makes it slide after landing. It has to stop short of x = 2, where the
        // rock ends.
        body.Velocity = new Vector3(1, 0, 0);
        var log = drop.SceneObject.AddComponent<ContactLog>();

        f.Step(150);
        // The rock's top is at y = 2 and half the drop's height is 0.25, so it rests at 2.25.
        Assert.Equal(2.25f, drop.Transform.Position.Y, 1);
        Assert.InRange(drop.Transform.Position.X, 0.1f, 1.9f);
        Assert.True(body.Velocity.Length() < 0.25f, $"velocity {body.Velocity}");
        // Neither collider is a trigger, so the contact arrives as a collision. It begins with an
        // enter and is still a stay at the last step, so resting doesn't end it.
        Assert.Equal("hit enter Untagged", log.Events[0]);
        Assert.Equal("hit stay Untagged", log.Events[^1]);
    }

    [Fact]
    public void KinematicAndDisabledBodiesAreNotMovedButDragSlowsAFreeOne()
    {
        var f = new PhysicsFixture();
        var held = f.Sphere("held", new Vector3(0, 5, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        held.IsKinematic = true;
        var off = f.Sphere("off", new Vector3(10, 5, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        off.Enabled = false;
        var floating = f.Sphere("floating", new Vector3(20, 5, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        floating.UseGravity = false;
        floating.Drag = 2;
        // Starts it at about 10 along x. With gravity off, drag alone slows it, to somewhere from
        // 0.5 to 3 after 50 steps.
        floating.AddForce(new Vector3(10, 0, 0), ForceMode.VelocityChange);

        f.Step(50);
        // Compared without tolerance: gravity must not have moved these two at all.
        Assert.Equal(new Vector3(0, 5, 0), held.Transform.Position);
        Assert.Equal(new Vector3(10, 5, 0), off.Transform.Position);
        Assert.InRange(floating.Velocity.X, 0.5f, 3f);
        Assert.Equal(5, floating.Transform.Position.Y);
    }

    [Fact]
    public void TwoBodiesPushEachOtherApart()
    {
        var f = new PhysicsFixture();
        var a = f.Sphere("a", new Vector3(-0.4f, 0, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        var b = f.Sphere("b", new Vector3(0.4f, 0, 0), 0.5f).SceneObject.AddComponent<Rigidbody>();
        // Without gravity, the push from the contact is the only thing that moves them.
        a.UseGravity = b.UseGravity = false;

        f.Step(3);
        // They start 0.8 apart with radii adding up to 1, so they overlap by 0.2. Equal bodies
        // share the correction, about 0.1 each, so their x positions still add up to 0.
        Assert.True(b.Position.X - a.Position.X >= 0.99f, $"{a.Position} {b.Position}");
        Assert.Equal(0, a.Position.X + b.Position.X, 3);
    }

    /// <summary>
    /// Writes the tag of the other object, not of its own. The "hit" prefix tells collisions from
    /// triggers, and an object whose tag wasn't set shows as "Untagged".
    /// </summary>
    private sealed class ContactLog : Component, ITriggerReceiver, ICollisionReceiver
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.SceneObject.Tag);
        public void OnTriggerStay(Collider other) => Events.Add("stay " + other.SceneObject.Tag);
        public void OnTriggerExit(Collider other) => Events.Add("exit " + other.SceneObject.Tag);
        public void OnCollisionEnter(Collision c) => Events.Add("hit enter " + c.OtherObject.Tag);
        public void OnCollisionStay(Collision c) => Events.Add("hit stay " + c.OtherObject.Tag);
        public void OnCollisionExit(Collision c) => Events.Add("hit exit " + c.OtherObject.Tag);
    }
}
