/*
 * Moves agents in two passes: Step files them into square ground buckets, then moves them one by
 * one in list order. A move either carries the agent across a link or eases its velocity toward
 * what Steer asks for, adds the push from neighbours, trims the step to walkable ground and writes
 * the transform. The buckets hold indices into the world's agent list, so that list must keep its
 * order and length until Step returns. Neighbours' transforms are read live, so later agents see
 * where earlier ones have already gone.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Moves every agent one frame along its path: speeding up and braking within its acceleration, turning
/// smoothly toward where it goes, pushing apart from agents it overlaps, never stepping off its areas.
/// An agent that makes no headway for a while plans its path again.
/// </summary>
internal sealed class AgentMotion
{
    /// <summary>
    /// Separation searches three by three buckets, which reaches at least 2 units each way, so two
    /// radii should add up to no more than this.
    /// </summary>
    private const float BucketSize = 2f;
    private const float StuckAfter = 1f;
    private const float SeparationStrength = 4f;

    private readonly NavigationWorld world;
    private readonly BucketHeads bucketHeads = new();
    private int[] nextInBucket = new int[64];

    public AgentMotion(NavigationWorld world) => this.world = world;

    public void Step(float dt)
    {
        if (dt <= 0) return;
        var agents = world.agents;
        FillBuckets(agents);
        for (var i = 0; i < agents.Count; i++) Move(agents[i], dt);
    }

    private void Move(NavAgent agent, float dt)
    {
        if (agent.IsOnLink)
        {
            if (agent.AutoTraverseLinks) Cross(agent, dt);
            return;
        }
        var t = agent.Transform;
        var position = t.Position;
        var desired = Vector3.Zero;
        if (agent.HasPath && !agent.IsStopped) desired = Steer(agent, position, dt);
        // Steer may just have put the agent on a link; it holds its place this frame and Cross
        // takes over on the next.
        if (agent.IsOnLink) return;

        var velocity = MathUtil.MoveTowards(agent.Velocity, desired, agent.Acceleration * dt);
        var push = Separation(agent, position);
        var step = (velocity + push) * dt;
        var next = Constrain(agent, position, step);
        if (agent.HasPath && !agent.IsStopped && agent.RemainingDistance > agent.StoppingDistance)
            TrackHeadway(agent, position, next, desired, dt);
        // Speed is taken from the ground really covered, so a blocked agent loses it, and the push
        // is left out so that it does not build up from frame to frame.
        agent.Velocity = dt > 0 ? new Vector3(next.X - position.X, 0, next.Z - position.Z) / dt - push : Vector3.Zero;
        // When an edge swallows the push, subtracting it would invent speed: at rest with a push
        // of 2 into an edge, the line above gives 2 the other way, and this restores 0.
        if (agent.Velocity.LengthSquared() > velocity.LengthSquared()) agent.Velocity = velocity;
        next.Y = world.GroundHeight(next, position.Y - agent.BaseOffset) + agent.BaseOffset;
        t.Position = next;
        agent.onSurface = world.Walkable(next, agent.AreaMask);
        Turn(agent, desired.LengthSquared() > 0.01f ? desired : velocity, dt);
    }

    /// <summary>The velocity the agent wants: toward its next corner, braking to stop at its stopping distance.</summary>
    private static Vector3 Steer(NavAgent agent, Vector3 position, float dt)
    {
        var path = agent.path;
        var corners = path.corners;
        // At least one frame's travel, so a fast agent does not overshoot a corner and turn back
        // for it.
        var reach = MathF.Max(0.1f, agent.Speed * dt);
        while (agent.cornerIndex < corners.Count - 1 && FlatDistance(position, corners[agent.cornerIndex]) <= reach)
        {
            if (path.CrossesLink(agent.cornerIndex))
            {
                // The corner index stays at the link's start; CompleteLink advances it.
                agent.IsOnLink = true;
                agent.CurrentLinkStart = corners[agent.cornerIndex];
                agent.CurrentLinkEnd = corners[agent.cornerIndex + 1];
                agent.Velocity = Vector3.Zero;
                return Vector3.Zero;
            }
            agent.cornerIndex++;
        }
        var corner = corners[agent.cornerIndex];
        var remaining = FlatDistance(position, corner);
        for (var i = agent.cornerIndex + 1; i < corners.Count; i++) remaining += FlatDistance(corners[i - 1], corners[i]);
        agent.RemainingDistance = remaining;
        // Measured along the whole path, so corners on the way cause no braking. With acceleration
        // 20 and speed 3.5, braking begins about 0.31 before the stopping point; at 0.2 the limit
        // is 2.83.
        var toGo = remaining - agent.StoppingDistance;
        if (toGo <= 0.001f) return Vector3.Zero;
        var direction = new Vector3(corner.X - position.X, 0, corner.Z - position.Z);
        var length = direction.Length();
        if (length < 1e-5f) return Vector3.Zero;
        // Brake so as to stop where it should: v² = 2·a·d.
        var speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * agent.Acceleration * toGo));
        return direction / length * speed;
    }

    private static void Cross(NavAgent agent, float dt)
    {
        var t = agent.Transform;
        var end = agent.CurrentLinkEnd + new Vector3(0, agent.BaseOffset, 0);
        t.Position = MathUtil.MoveTowards(t.Position, end, agent.Speed * dt);
        if (Vector3.DistanceSquared(t.Position, end) < 1e-6f) agent.CompleteLink();
    }

    /// <summary>Moves as far along the step as its areas allow, sliding along an edge rather than through it.</summary>
    private Vector3 Constrain(NavAgent agent, Vector3 position, Vector3 step)
    {
        var full = position + step;
        // An agent already standing off its areas may take the full step, or it could never get
        // back on.
        if (world.Walkable(full, agent.AreaMask) || !world.Walkable(position, agent.AreaMask)) return full;
        var alongX = position + new Vector3(step.X, 0, 0);
        if (step.X != 0 && world.Walkable(alongX, agent.AreaMask)) return alongX;
        var alongZ = position + new Vector3(0, 0, step.Z);
        if (step.Z != 0 && world.Walkable(alongZ, agent.AreaMask)) return alongZ;
        return position;
    }

    /// <summary>Plans again when the agent has hardly moved toward its goal for a second (a new obstacle in the way).</summary>
    private void TrackHeadway(NavAgent agent, Vector3 from, Vector3 to, Vector3 desired, float dt)
    {
        var wanted = desired.Length() * dt;
        var made = FlatDistance(from, to);
        // At speed 3.5 and a step of 0.02 s, 0.07 is wanted and less than 0.0175 counts as stuck;
        // one better frame starts the count again.
        agent.stuckTime = wanted > 0 && made < wanted * 0.25f ? agent.stuckTime + dt : 0;
        if (agent.stuckTime < StuckAfter || agent.PathPending) return;
        agent.stuckTime = 0;
        agent.SetDestination(agent.Destination);
    }

    private static void Turn(NavAgent agent, Vector3 heading, float dt)
    {
        heading.Y = 0;
        if (heading.LengthSquared() < 0.01f) return;
        var t = agent.Transform;
        var target = MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        var current = t.Rotation;
        var angle = AngleBetween(current, target);
        var maxStep = agent.AngularSpeed * dt;
        // At 540 degrees a second and a step of 1/60 s the limit is 9 degrees, so a 90 degree turn
        // gets a fraction of 0.1.
        t.Rotation = angle <= maxStep ? target : Quaternion.Slerp(current, target, maxStep / angle);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // keeps rounding above 1 from making Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    private Vector3 Separation(NavAgent agent, Vector3 position)
    {
        var push = Vector3.Zero;
        int bx = Bucket(position.X), bz = Bucket(position.Z);
        for (var dz = -1; dz <= 1; dz++)
        for (var dx = -1; dx <= 1; dx++)
        {
            if (!bucketHeads.TryGet(Key(bx + dx, bz + dz), out var i)) continue;
            for (; i != -1; i = nextInBucket[i])
            {
                var other = world.agents[i];
                if (other == agent || other.IsOnLink) continue;
                var away = position - other.Transform.Position;
                away.Y = 0;
                var reach = agent.Radius + other.Radius;
                var distanceSquared = away.LengthSquared();
                if (distanceSquared >= reach * reach) continue;
                var distance = MathF.Sqrt(distanceSquared);
                // Two agents on the very same spot part along a direction set by their order.
                var direction = distance > 1e-4f ? away / distance : new Vector3(agent.index < other.index ? 1 : -1, 0, 0);
                // An overlap of 0.2 pushes at 0.8 units a second; the other agent works out its
                // own share in its own move.
                push += direction * ((reach - distance) * SeparationStrength);
            }
        }
        return push;
    }

    private void FillBuckets(List<NavAgent> agents)
    {
        bucketHeads.Clear(agents.Count);
        if (nextInBucket.Length < agents.Count) nextInBucket = new int[agents.Count * 2];
        for (var i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Transform.Position;
            var key = Key(Bucket(p.X), Bucket(p.Z));
            // Each agent goes in front of the bucket's chain: 0, 3 and 5 in one bucket read 5, 3,
            // 0, -1. Old entries need no clearing, since each one in use is rewritten here.
            nextInBucket[i] = bucketHeads.TryGet(key, out var head) ? head : -1;
            bucketHeads.Set(key, i);
        }
    }

    /// <summary>
    /// Floor keeps buckets equally wide across zero: -0.5 falls in -1 and 0.5 in 0, where a plain
    /// cast would put both in 0.
    /// </summary>
    private static int Bucket(float v) => (int)MathF.Floor(v / BucketSize);

    /// <summary>
    /// The uint cast stops a negative z from spreading its sign bits over x's half of the key.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
