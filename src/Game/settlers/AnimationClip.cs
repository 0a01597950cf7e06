namespace Gameplay.Settlers;

/// <summary>
/// A settler's animations. Walk to Idle loop and are driven by booleans; Dance to Angry play once and are
/// driven by triggers. Parameters and states are named like the values.
/// </summary>
public enum AnimationClip
{
    None = 0,
    Walk = 1,
    Sleep = 2,
    Drag = 3,
    Run = 4,
    Idle = 5,
    Dance = 6,
    Jump = 7,
    Attack = 8,
    Collect = 9,
    Bow = 10,
    Angry = 11,
}
