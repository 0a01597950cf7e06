using Engine;

namespace Level;

/// <summary>
/// How a region shows whether it is open: its ground in its own colours, or, while closed, muted and
/// under drifting clouds of fog.
/// </summary>
public sealed class RegionLook : Component
{
    private static readonly Color ClosedTint = new(0.62f, 0.64f, 0.70f);

    public MeshRenderer? ground;
    public SceneObject? fog;

    public bool IsOpen { get; private set; }

    public void SetOpen(bool open)
    {
        IsOpen = open;
        if (ground != null) ground.Material.BaseColor = open ? Color.White : ClosedTint;
        fog?.SetActive(!open);
    }

    protected override void Wake() => SetOpen(IsOpen);
}
