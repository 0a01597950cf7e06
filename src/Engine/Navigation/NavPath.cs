using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable way between two points: its corners after smoothing and, for each stretch between two
/// corners, whether it crosses a link. Reuse one instance to keep path checks allocation-free.
/// </summary>
public sealed class NavPath
{
    internal readonly List<Vector3> corners = new();
    internal readonly List<bool> linkStretch = new();

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>True when the stretch from corner <paramref name="index"/> to the next crosses a link.</summary>
    public bool CrossesLink(int index) => index < linkStretch.Count && linkStretch[index];

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public void Clear()
    {
        corners.Clear();
        linkStretch.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void CopyFrom(NavPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        linkStretch.Clear();
        linkStretch.AddRange(other.linkStretch);
        Status = other.Status;
    }
}
