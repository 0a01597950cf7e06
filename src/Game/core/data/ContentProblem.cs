namespace Core;

/// <summary>Something wrong in the game's content: the file, the field and what is wrong with it.</summary>
public sealed record ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
