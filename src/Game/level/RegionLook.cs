using Engine;

namespace Level;

/// <summary>
/// How a region shows whether it is open: its ground in its own colours, or, while closed, faded toward
/// grey-blue under drifting fog, which lifts when the region opens.
/// </summary>
public sealed class RegionLook : Component
{
    public MeshRenderer? ground;
    public Mesh? openGround;
    public Mesh? closedGround;
    public FogBank? fog;

    public bool IsOpen { get; private set; }

    public void SetOpen(bool open)
    {
        IsOpen = open;
        if (ground != null) ground.Mesh = open ? openGround : closedGround;
        if (open) fog?.Lift();
        else fog?.Cover();
    }

    protected override void Wake() => SetOpen(IsOpen);
}
