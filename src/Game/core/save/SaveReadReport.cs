namespace Core.Services;

/// <summary>What reading a save left out, read under another name, or did not find; empty for a file the game wrote itself.</summary>
public sealed class SaveReadReport
{
    /// <summary>Paths of members the record has no field for, which the record therefore loses.</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>Members read into a field whose name differs only in case: the member's path and the field's name.</summary>
    public List<(string Member, string Field)> Recased { get; } = [];

    /// <summary>Paths of members listed a second time in one object; the first is read, these are lost.</summary>
    public List<string> Repeated { get; } = [];

    /// <summary>Paths of the record's members the text lacks, which keep a new player's value.</summary>
    public List<string> Missing { get; } = [];

    /// <summary>Whole numbers beyond their field's range: the member's path, the number as written, and the end of the range kept.</summary>
    public List<(string Member, string Written, long Kept)> Clamped { get; } = [];

    public bool IsClean => Dropped.Count == 0 && Recased.Count == 0 && Repeated.Count == 0 && Missing.Count == 0 && Clamped.Count == 0;
}
