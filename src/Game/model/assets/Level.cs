namespace Model.StaticData;

/// <summary>A player level and the Happiness needed to pass it.</summary>
public sealed class Level
{
    public int levelNumber { get; init; }
    public int requiredToNextLevel { get; init; }
}
