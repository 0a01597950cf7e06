namespace Gameplay.Settlers;

/// <summary>How an agent crosses a link between two separate walkable surfaces.</summary>
public enum LinkMoveMethod
{
    Teleport = 0,
    NormalSpeed = 1,
    Parabola = 2,
    Curve = 3,
}
