namespace Core;

/// <summary>The findings of the content check. Errors stop the boot; warnings (a missing text or picture) are logged.</summary>
public sealed class ContentReport
{
    public List<ContentProblem> Errors { get; } = new();

    public List<ContentProblem> Warnings { get; } = new();

    public bool IsClean => Errors.Count == 0 && Warnings.Count == 0;

    public IEnumerable<ContentProblem> All => Errors.Concat(Warnings);

    public override string ToString() => string.Join(Environment.NewLine, All);
}
