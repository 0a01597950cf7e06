using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Level;

/// <summary>
/// How a region shows whether it is open: its ground in its own colours, or, while closed, faded toward
/// misty blue-green under drifting fog. When it opens the fog lifts and the ground brightens as it goes.
/// </summary>
public sealed class RegionLook : Component
{
    /// <summary>The shade the open ground starts from while the fog is still lifting off it.</summary>
    private static readonly Color Veil = new(0.78f, 0.80f, 0.86f);

    public MeshRenderer? ground;
    public Mesh? openGround;
    public Mesh? closedGround;
    public FogBank? fog;
    private bool brightening;

    public bool IsOpen { get; private set; }

    public void SetOpen(bool open)
    {
        IsOpen = open;
        if (ground != null) ground.Mesh = open ? openGround : closedGround;
        if (open) fog?.Lift();
        else fog?.Cover();
        brightening = open && fog is { IsLifting: true };
        Tint(brightening ? 0f : 1f);
    }

    protected override void Wake() => SetOpen(IsOpen);

    protected override void Frame()
    {
        if (!brightening) return;
        brightening = fog is { IsLifting: true };
        Tint(brightening ? fog!.LiftProgress : 1f);
    }

    private void Tint(float brightness)
    {
        if (ground != null) ground.Material.BaseColor = Color.Lerp(Veil, Color.White, brightness);
    }
}
