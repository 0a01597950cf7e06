/*
 * Keeps the enabled colliders and registered bodies, and moves them on one fixed step at a time. A
 * step links colliders to bodies, integrates the bodies, sorts the colliders along X, finds
 * overlapping pairs, pushes solid ones apart and then calls the receivers. Contacts and their keys
 * are held for two steps, and comparing the two sets is what tells enter, stay and exit apart. Ray
 * and overlap queries go through the same collider list at any time, testing bounds before exact
 * shapes. They read each collider's current shape, but use no links or contacts from the step.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// The runtime's colliders and rigid bodies, stepped at the fixed physics rate: bodies move, solid contacts
/// push them apart, and trigger and solid contacts are reported to <see cref="ITriggerReceiver"/> and
/// <see cref="ICollisionReceiver"/> components. Also answers ray casts and overlaps by layer mask.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Reordered in place by SortByMinX on each step, so its order carries no meaning outside the
    /// step.
    /// </summary>
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    /// <summary>
    /// This step's contacts and the last step's; the two lists, like the two key sets below, trade
    /// places in FindContacts.
    /// </summary>
    private List<Contact> contacts = new(), previousContacts = new();
    private HashSet<long> contactKeys = new(), previousKeys = new();
    /// <summary>
    /// Forces a fresh body lookup for each collider on the next step, since a body added or removed
    /// can change the owner of colliders whose parent stayed the same.
    /// </summary>
    private bool attachmentsDirty;
    private int lastColliderId;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Numbers the colliders of this world in the order they are made, which orders their contacts.</summary>
    internal int NextColliderId() => ++lastColliderId;

    /// <summary>No body sinks below this height; negative infinity for no ground.</summary>
    public float GroundHeight { get; set; } = float.NegativeInfinity;

    internal void Add(Collider c)
    {
        colliders.Add(c);
        attachmentsDirty = true;
    }

    /// <summary>
    /// Unlinks the collider at once instead of waiting for the next step. Contacts already recorded
    /// keep their reference to it, so the next step can still report their end.
    /// </summary>
    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        c.AttachedRigidbody?.Colliders.Remove(c);
        c.AttachedRigidbody = null;
    }

    internal void Add(Rigidbody b)
    {
        bodies.Add(b);
        attachmentsDirty = true;
    }

    /// <summary>
    /// The colliders stay in the world without a body until the next step, when the dirty flag
    /// makes them look for another one further up the hierarchy.
    /// </summary>
    internal void Remove(Rigidbody b)
    {
        bodies.Remove(b);
        foreach (var c in b.Colliders) c.AttachedRigidbody = null;
        b.Colliders.Clear();
        attachmentsDirty = true;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds; the runtime calls it at the fixed rate.</summary>
    public void Step(float dt)
    {
        // Links come first because ground and contact handling rely on them. InContact is cleared
        // before contacts are resolved, as that stage sets it again, and sorting waits until the
        // bodies have moved because it uses their new bounds.
        RefreshAttachments();
        foreach (var body in bodies)
        {
            body.InContact = false;
            body.Integrate(dt, Gravity);
        }
        if (!float.IsNegativeInfinity(GroundHeight))
            foreach (var body in bodies) KeepAboveGround(body);
        SortByMinX();
        FindContacts();
        ResolveSolidContacts();
        Dispatch();
    }

    /// <summary>The nearest collider a ray enters within <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hit = default;
        // Shrinks with each accepted hit, so later colliders beyond it already fail the bounds
        // test. A hit that AcceptsHit refuses leaves it alone, and something further along the ray
        // can still be found.
        var best = maxDistance;
        var found = false;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            if (!shape.Bounds.IntersectRay(ray, best, out _)) continue;
            if (!ShapeMath.Raycast(shape, ray, best, out var distance, out var normal) || !c.AcceptsHit(ray.GetPoint(distance))) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider a ray enters, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        results.Clear();
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            // Uses the full distance for each collider, because here a near hit must not hide the
            // ones behind it.
            if (!shape.Bounds.IntersectRay(ray, maxDistance, out _)) continue;
            if (ShapeMath.Raycast(shape, ray, maxDistance, out var distance, out var normal) && c.AcceptsHit(ray.GetPoint(distance)))
                results.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        // Colliders were visited in list order, so nearest first needs a sort; hits at equal
        // distance come in no set order.
        results.Sort(NearestFirst.Instance);
        return results.Count;
    }

    /// <summary>Every collider touching a sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        results.Clear();
        var probe = WorldShape.Sphere(center, radius);
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            // The bounds test is cheap and rules out distant colliders before the exact contact
            // test; normal and depth are not needed here.
            if (probe.Bounds.Intersects(shape.Bounds) && ShapeMath.Contact(probe, shape, out _, out _)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// The mask holds one bit per layer. Layer 2 tests bit value 4, which DefaultRaycastLayers
    /// leaves clear, so a collider there is passed over unless the caller gives another mask.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    private void RefreshAttachments()
    {
        foreach (var c in colliders)
        {
            // A collider moved under another parent may now belong to another body.
            if (!attachmentsDirty && c.AttachedParent == c.Transform.Parent) continue;
            var body = FindBody(c.Transform);
            // Stored even when the body turns out the same, so that the next step can skip this
            // collider.
            c.AttachedParent = c.Transform.Parent;
            if (body == c.AttachedRigidbody) continue;
            c.AttachedRigidbody?.Colliders.Remove(c);
            c.AttachedRigidbody = body;
            body?.Colliders.Add(c);
        }
        attachmentsDirty = false;
    }

    /// <summary>
    /// Climbs from the collider's own object to the root and takes the first active body, so the
    /// nearest one wins. A disabled body is passed over; null means the collider is static.
    /// </summary>
    private static Rigidbody? FindBody(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsActiveAndEnabled: true } body) return body;
        }
        return null;
    }

    private void KeepAboveGround(Rigidbody body)
    {
        if (body.IsKinematic) return;
        // Stays at infinity when the body has no solid collider, so the check below fails and the
        // body is left alone. With the ground at 0 and a lowest point of -0.2, the body is
        // resolved upward by 0.2.
        var lowest = float.PositiveInfinity;
        foreach (var c in body.Colliders)
            if (!c.IsTrigger) lowest = MathF.Min(lowest, c.Shape.Bounds.Min.Y);
        if (lowest < GroundHeight) body.ResolveContact(Vector3.UnitY, GroundHeight - lowest);
    }

    private void SortByMinX()
    {
        // Insertion sort: the order barely changes between steps, so this is close to linear.
        for (var i = 0; i < colliders.Count; i++) colliders[i].MinX = colliders[i].Shape.Bounds.Min.X;
        // Everything before i is already in order; larger left edges shift one place right until c
        // fits. FindContacts depends on this order to stop early.
        for (var i = 1; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var j = i - 1;
            while (j >= 0 && colliders[j].MinX > c.MinX)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = c;
        }
    }

    private void FindContacts()
    {
        (contacts, previousContacts) = (previousContacts, contacts);
        (contactKeys, previousKeys) = (previousKeys, contactKeys);
        // Cleared only after the swap: these are now the buffers from two steps ago, while the
        // last step's contacts stay intact for Dispatch.
        contacts.Clear();
        contactKeys.Clear();
        var n = colliders.Count;
        for (var i = 0; i < n; i++)
        {
            var a = colliders[i];
            ref readonly var sa = ref a.Shape;
            for (var j = i + 1; j < n; j++)
            {
                var b = colliders[j];
                // Left edges only grow from here on, so no later collider can reach a either. If a
                // spans 0 to 2 on X and b starts at 3, the rest start at 3 or beyond.
                if (b.MinX > sa.Bounds.Max.X) break;
                var trigger = a.IsTrigger || b.IsTrigger;
                if (!Interacts(a, b, trigger)) continue;
                ref readonly var sb = ref b.Shape;
                if (!sa.Bounds.Intersects(sb.Bounds)) continue;
                if (!ShapeMath.Contact(sa, sb, out var normal, out var depth)) continue;
                var key = Contact.KeyOf(a, b, trigger);
                contactKeys.Add(key);
                contacts.Add(new Contact(a, b, trigger, key, normal, depth));
            }
        }
    }

    private static bool Interacts(Collider a, Collider b, bool trigger)
    {
        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        // Colliders of one body never touch each other. The null check matters: two static
        // colliders both have a null body, and without it a static trigger would not report a
        // static collider.
        if (ra != null && ra == rb) return false;
        if (trigger) return true;
        // Solid contacts need something that physics moves.
        return ra is { IsKinematic: false } || rb is { IsKinematic: false };
    }

    private void ResolveSolidContacts()
    {
        foreach (var contact in contacts)
        {
            if (contact.Trigger) continue;
            var ra = contact.A.AttachedRigidbody is { IsKinematic: false } x ? x : null;
            var rb = contact.B.AttachedRigidbody is { IsKinematic: false } y ? y : null;
            // Two movable bodies split the overlap, so a depth of 0.2 resolves each by 0.1; a
            // single movable body takes all of it. The normal points toward A, hence the flipped
            // sign for B.
            var share = ra != null && rb != null ? 0.5f : 1f;
            ra?.ResolveContact(contact.Normal, contact.Depth * share);
            rb?.ResolveContact(-contact.Normal, contact.Depth * share);
            // A body resting on something that does not move still counts as touching.
            if (contact.A.AttachedRigidbody is { IsKinematic: true } ka) ka.InContact = true;
            if (contact.B.AttachedRigidbody is { IsKinematic: true } kb) kb.InContact = true;
        }
    }

    /// <summary>
    /// Works on keys alone: a pair only in the last step's set has ended, one in both goes on, and
    /// one only in the new set has begun. An exit carries the normal and depth of the last step in
    /// which the pair touched.
    /// </summary>
    private void Dispatch()
    {
        // Contacts that ended, then those that began or go on. Callbacks may change the world; that shows next step.
        foreach (var old in previousContacts)
            if (!contactKeys.Contains(old.Key)) Deliver(old, ContactPhase.Exit);
        foreach (var contact in contacts)
            Deliver(contact, previousKeys.Contains(contact.Key) ? ContactPhase.Stay : ContactPhase.Enter);
    }

    /// <summary>
    /// Each pair is told to both sides, with the colliders swapped and the normal negated so that
    /// it points toward whoever receives it.
    /// </summary>
    private static void Deliver(in Contact contact, ContactPhase phase)
    {
        if (contact.Trigger)
        {
            DeliverTrigger(contact.A, contact.B, phase);
            DeliverTrigger(contact.B, contact.A, phase);
        }
        else
        {
            DeliverCollision(new Collision(contact.A, contact.B, contact.Normal, contact.Depth), phase);
            DeliverCollision(new Collision(contact.B, contact.A, -contact.Normal, contact.Depth), phase);
        }
    }

    /// <summary>
    /// Tells the collider's own object first, then the object of its body. When both are the same
    /// object it is told once.
    /// </summary>
    private static void DeliverTrigger(Collider self, Collider other, ContactPhase phase)
    {
        var own = self.SceneObject;
        DeliverTriggerTo(own, other, phase);
        var bodyObject = self.AttachedRigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != own) DeliverTriggerTo(bodyObject, other, phase);
    }

    private static void DeliverTriggerTo(SceneObject target, Collider other, ContactPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a component that an earlier callback switched off
            // is left out.
            if (components[i] is not ITriggerReceiver receiver || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: receiver.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: receiver.OnTriggerStay(other); break;
                    default: receiver.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                ReportFault(components[i], "OnTrigger" + phase, e);
            }
        }
    }

    private static void DeliverCollision(in Collision collision, ContactPhase phase)
    {
        var own = collision.Collider.SceneObject;
        DeliverCollisionTo(own, collision, phase);
        var bodyObject = collision.Collider.AttachedRigidbody?.SceneObject;
        if (bodyObject != null && bodyObject != own) DeliverCollisionTo(bodyObject, collision, phase);
    }

    /// <summary>
    /// Same walk as DeliverTriggerTo, with the try inside the loop so that one failing receiver
    /// does not keep the next from being called.
    /// </summary>
    private static void DeliverCollisionTo(SceneObject target, in Collision collision, ContactPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionReceiver receiver || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: receiver.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: receiver.OnCollisionStay(collision); break;
                    default: receiver.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                ReportFault(components[i], "OnCollision" + phase, e);
            }
        }
    }

    /// <summary>A receiver that throws is handled as any component hook that throws; the other contacts are still delivered.</summary>
    private static void ReportFault(Component receiver, string hook, Exception e) =>
        receiver.SceneObject.Scene.Runtime.Components.Failed(receiver, hook, e);

    /// <summary>
    /// The names are joined to "OnTrigger" and "OnCollision" when a fault is reported, so renaming
    /// one changes the reported hook name.
    /// </summary>
    private enum ContactPhase { Enter, Stay, Exit }

    private readonly record struct Contact(Collider A, Collider B, bool Trigger, long Key, Vector3 Normal, float Depth)
    {
        /// <summary>
        /// Gives a pair the same key whichever collider comes first, as the sort can swap them
        /// between steps. The lower id fills the upper half: ids 7 and 3 give 3 * 2^32 + 7. Ids
        /// count up from 1, which leaves the sign bit free to mark triggers, so a pair whose
        /// trigger state changes ends as one kind and enters as the other.
        /// </summary>
        public static long KeyOf(Collider a, Collider b, bool trigger)
        {
            var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
            var key = ((long)lo << 32) | (uint)hi;
            return trigger ? key | long.MinValue : key;
        }
    }

    private sealed class NearestFirst : IComparer<RaycastHit>
    {
        public static readonly NearestFirst Instance = new();
        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
