namespace Gameplay.Merge;

/// <summary>Why the merge button does nothing, so the tab can say so.</summary>
public enum MergeRefusal
{
    None,
    NoTemple,
    TooFewSettlers,
    NoResult,
    NoVideo,
    Merging,
}
