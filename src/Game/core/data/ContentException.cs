namespace Core;

/// <summary>Content the static data cannot be built from; the loader stops and reports it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(ContentProblem problem) : base(problem.ToString()) => Problem = problem;

    public ContentProblem Problem { get; }
}
