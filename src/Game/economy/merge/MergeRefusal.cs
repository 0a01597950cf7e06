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
    /// <summary>The prize wheel spins; its prize may be an egg to hatch first.</summary>
    WheelSpinning,
}
