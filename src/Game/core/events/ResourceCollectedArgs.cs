using Model.DBData;

namespace Core;

/// <summary>One change of the player's stock; the form with <see cref="ResourceType.None"/> and 0 asks listeners to redraw everything.</summary>
public readonly record struct ResourceCollectedArgs(bool ByPlayerCollect, ResourceType ResourceType, int CollectedCount)
{
    public bool Negative => CollectedCount < 0;

    /// <summary>The "redraw everything" form.</summary>
    public static ResourceCollectedArgs Refresh => new(false, ResourceType.None, 0);
}
