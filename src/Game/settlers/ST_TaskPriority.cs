namespace Gameplay.Settlers;

/// <summary>Higher goes first: pick-ups are made high, source work with none.</summary>
public enum ST_TaskPriority
{
    NoPriority = 0,
    LowPriority = 10,
    MediumPriority = 20,
    HighPriority = 30,
    Emergency = 40,
}
