namespace Core.Services;

/// <summary>What reading a save left out or read under another name; empty for a file the game wrote itself.</summary>
public sealed class SaveReadReport
{
    /// <summary>Paths of members the record has no field for, which the record therefore loses.</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>Members read into a field whose name differs only in case: the member's path and the field's name.</summary>
    public List<(string Member, string Field)> Recased { get; } = [];

    public bool IsClean => Dropped.Count == 0 && Recased.Count == 0;
}
