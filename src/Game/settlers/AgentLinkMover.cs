using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Navigation;

namespace Gameplay.Settlers;

/// <summary>
/// Crosses the links its navigation agent comes to, in the way its template asks: a hop along a
/// parabola by default. It works on its own wherever a template puts it next to an agent.
/// </summary>
public sealed class AgentLinkMover : Component
{
    public const float ParabolaHeight = 2f;
    public const float CrossingDuration = 0.5f;

    public LinkMoveMethod m_Method = LinkMoveMethod.Parabola;
    /// <summary>The height over the straight line against the crossing's progress (0 to 1), for <see cref="LinkMoveMethod.Curve"/>.</summary>
    public Func<float, float> m_Curve = t => 0f;

    private NavAgent? agent;
    private bool finished;

    /// <summary>No crossing is under way.</summary>
    public bool MovementFinished => finished;

    protected override void Wake()
    {
        agent = GetComponent<NavAgent>();
        if (agent != null) agent.AutoTraverseLinks = false;
        finished = true;
    }

    protected override void OnEnabled()
    {
        if (agent != null) StartRoutine(WatchLinks(agent));
    }

    private IEnumerator WatchLinks(NavAgent watched)
    {
        while (true)
        {
            if (watched.IsOnLink)
            {
                finished = false;
                yield return m_Method switch
                {
                    LinkMoveMethod.NormalSpeed => AtNormalSpeed(watched),
                    LinkMoveMethod.Parabola => Arc(watched, t => ParabolaHeight * 4f * (t - t * t)),
                    LinkMoveMethod.Curve => Arc(watched, m_Curve),
                    _ => Teleport(),
                };
                watched.CompleteLink();
            }
            yield return null;
        }
    }

    private IEnumerator AtNormalSpeed(NavAgent watched)
    {
        var end = EndOf(watched);
        while (Vector3.DistanceSquared(watched.Transform.Position, end) > 1e-6f)
        {
            watched.Transform.Position = MathUtil.MoveTowards(watched.Transform.Position, end, watched.Speed * Runtime.Time.DeltaTime);
            yield return null;
        }
        finished = true;
    }

    private IEnumerator Arc(NavAgent watched, Func<float, float> height)
    {
        var start = watched.Transform.Position;
        var end = EndOf(watched);
        var t = 0f;
        while (t < 1f)
        {
            watched.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + Vector3.UnitY * height(t);
            t += Runtime.Time.DeltaTime / CrossingDuration;
            yield return null;
        }
        finished = true;
    }

    private IEnumerator Teleport()
    {
        finished = true;
        yield break;
    }

    private static Vector3 EndOf(NavAgent watched) => watched.CurrentLinkEnd + new Vector3(0, watched.BaseOffset, 0);
}
